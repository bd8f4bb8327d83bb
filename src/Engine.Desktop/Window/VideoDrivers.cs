using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Limits the window library to real displays (X11, Wayland). Left to itself, with no display it falls
/// back to drawing off screen and the game would run unseen; restricted, it fails and the launcher says
/// how to run under Xvfb. A SDL_VIDEODRIVER the user set is kept. The variable must be set in the
/// native environment, which the window library reads; .NET's own environment does not reach it.
/// </summary>
internal static class VideoDrivers
{
    private const string Variable = "SDL_VIDEODRIVER";

    public static void RequireRealDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        // Wayland is tried only where a Wayland session exists: probing it elsewhere prints noise.
        var drivers = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "x11" : "x11,wayland";
        setenv(Variable, drivers, overwrite: 0);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
