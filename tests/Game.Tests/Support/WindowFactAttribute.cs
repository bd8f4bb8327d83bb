namespace Game.Tests;

/// <summary>A test that needs the real window: reported as skipped, with the reason, when no display exists (./test runs under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: no DISPLAY is set (./test runs window tests under Xvfb)";
    }
}
