namespace Tests.Shared;

/// <summary>
/// One test window at a time on a display. Under Xvfb there is no window manager: each new window takes
/// the keyboard focus and lies over the others at the same place, so window runs side by side (also from
/// the other test assembly) would take each other's focus, pointer and keys. Held across processes
/// through an exclusive lock on a file named after the display; the kernel drops it if a holder dies.
/// </summary>
internal sealed class DisplayLock : IDisposable
{
    private readonly FileStream _file;

    private DisplayLock(FileStream file) => _file = file;

    public static DisplayLock Take()
    {
        var display = (Environment.GetEnvironmentVariable("DISPLAY") ?? "none").Replace(':', '_').Replace('/', '_');
        var path = Path.Combine(Path.GetTempPath(), "test-window-" + display + ".lock");
        while (true)
        {
            try
            {
                return new DisplayLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException)
            {
                Thread.Sleep(50);
            }
        }
    }

    public void Dispose() => _file.Dispose();
}
