using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Points the process's native standard error at /dev/null while native code probes for hardware. The
/// sound libraries print many lines about a missing sound card before reporting it; the engine's own
/// one line says the same. Only where POSIX file descriptors exist; elsewhere nothing changes.
/// </summary>
internal sealed class QuietNativeErrors : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    public QuietNativeErrors()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        Console.Error.Flush();
        var devNull = Posix.open("/dev/null", WriteOnly);
        if (devNull < 0)
            return;
        _saved = Posix.dup(StandardError);
        if (_saved >= 0)
            Posix.dup2(devNull, StandardError);
        Posix.close(devNull);
    }

    public void Dispose()
    {
        if (_saved < 0)
            return;
        Posix.dup2(_saved, StandardError);
        Posix.close(_saved);
    }

    private static class Posix
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int dup(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int dup2(int from, int to);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
