namespace Tests.Shared;

/// <summary>A test that needs the real window: reported as skipped, with the reason, when no display exists (./test runs under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "needs a display: no DISPLAY is set (./test runs window tests under Xvfb)";

    public WindowFactAttribute()
    {
        if (!HasDisplay)
            Skip = NoDisplay;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
