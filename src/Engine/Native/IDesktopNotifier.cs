namespace Engine;

/// <summary>The desktop's own notification service: shows a title and a text at once.</summary>
public interface IDesktopNotifier
{
    void Show(string title, string text);
}
