using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// A small file system of its own (tmpfs) mounted on a temporary folder, for tests of a full or read-only
/// disk. Only root can mount: tests that need one are <see cref="MountFactAttribute"/>s, skipped elsewhere.
/// </summary>
public sealed class TempMount : IDisposable
{
    private static readonly Lazy<bool> s_canMount = new(TryOnce);

    private TempMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>Whether this machine lets the tests mount (root, and a kernel that allows it); tried once.</summary>
    public static bool CanMount => s_canMount.Value;

    public static TempMount Create(bool readOnly, int kilobytes = 256) =>
        TryCreate(readOnly, kilobytes) ?? throw new InvalidOperationException("a small file system could not be mounted, though one could before");

    private static bool TryOnce()
    {
        using var probe = TryCreate(readOnly: false, kilobytes: 64);
        return probe != null;
    }

    private static TempMount? TryCreate(bool readOnly, int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return null;
        var folder = Directory.CreateTempSubdirectory("mount-").FullName;
        var options = $"size={kilobytes}k" + (readOnly ? ",ro" : "");
        if (Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder))
            return new TempMount(folder);
        Directory.Delete(folder);
        return null;
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args)
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
