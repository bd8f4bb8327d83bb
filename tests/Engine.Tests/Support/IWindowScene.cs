namespace Engine.Tests;

/// <summary>
/// What a window test draws: set up at the start of the run, in the child process that runs the window.
/// Facts noted on the way (sizes, return values) go back to the test with the screenshot.
/// </summary>
public interface IWindowScene
{
    void Start(World world, IDictionary<string, string> facts);
}
