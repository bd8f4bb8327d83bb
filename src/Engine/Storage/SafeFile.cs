using System.Runtime.InteropServices;

#pragma warning disable RS0030 // the safe write itself

namespace Engine;

/// <summary>
/// The one way a file that replaces another is written: the new bytes go to a temporary file in the same
/// folder, are flushed to disk, and the temporary file is renamed over the target; then the folder itself
/// is synced. A crash at any moment leaves either the old file or the new one, never a torn mix.
/// </summary>
public static class SafeFile
{
    /// <param name="durable">False skips both syncs, for a copy that is made again anyway (an upload's
    /// snapshot): every reader still sees a whole file, but a power cut may lose the newest one.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool durable = true)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (durable)
            SyncFolder(folder);
    }

    /// <summary>
    /// Removes the temporary files that writes of a killed process left in the folder (those of running
    /// processes are theirs and stay). The names removed are logged.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (WriterOf(Path.GetFileName(file)) is not { } pid || IsRunning(pid))
                continue;
            TryDelete(file);
            Log.Info("left-over removed: " + Path.GetFileName(file));
        }
    }

    /// <summary>The process id in a temporary name ".NAME.PID.tmp"; none for other names.</summary>
    public static int? WriterOf(string fileName)
    {
        var parts = fileName.Split('.');
        return parts.Length >= 4 && parts[0].Length == 0 && int.TryParse(parts[^2], out var pid) && pid > 0 ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Makes the rename itself durable. Only POSIX systems can open a folder for that.</summary>
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        var fd = Posix.open(folder, 0);
        if (fd < 0)
            return;
        Posix.fsync(fd);
        Posix.close(fd);
    }

    private static partial class Posix
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
