using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// A small file system of its own (tmpfs) mounted on a temporary folder, for tests of a full or read-only
/// disk. Only root can mount; elsewhere <see cref="Create"/> gives none and the test says why it skipped.
/// </summary>
public sealed class TempMount : IDisposable
{
    private TempMount(string path) => Path = path;

    public string Path { get; }

    public static TempMount? Create(bool readOnly, int kilobytes = 256)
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
