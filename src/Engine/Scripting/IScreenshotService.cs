namespace Engine;

/// <summary>The window's picture of a drawn frame, written as PNG after the next draw.</summary>
public interface IScreenshotService
{
    void Request(string file);

    bool IsPending(string file);
}
