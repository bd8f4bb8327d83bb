using System.Diagnostics;
using StbImageSharp;

namespace Engine.Tests;

/// <summary>
/// Runs the real window host for a few frames on a scene, in a child process (see
/// <see cref="WindowSceneProgram"/>), with a packaged folder the test fills; then reads the scene's facts and
/// decodes the screenshot of the last frame. Needs a display (Xvfb in ./test).
/// </summary>
public sealed class WindowRun : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("window-test-");

    public string PackagedPath => Directory.CreateDirectory(Path.Combine(_root.FullName, "Resources")).FullName;

    public string ScreenshotFile => Path.Combine(_root.FullName, "shot.png");

    public int ExitCode { get; private set; } = -1;

    /// <summary>Standard error of the run: the log, and the reason when it failed.</summary>
    public string Log { get; private set; } = "";

    public Dictionary<string, string> Facts { get; } = [];

    public void Run<TScene>(int frames) where TScene : IWindowScene, new()
    {
        var factsFile = Path.Combine(_root.FullName, "facts.txt");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[]
        {
            typeof(WindowRun).Assembly.Location, typeof(TScene).AssemblyQualifiedName!, factsFile,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", ScreenshotFile, "--data-dir", Path.Combine(_root.FullName, "data"), "--resources", PackagedPath,
        })
            start.ArgumentList.Add(arg);
        using var display = DisplayLock.Take();
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the window run did not end within {s_timeout.TotalSeconds} s");
        }
        ExitCode = process.ExitCode;
        Log = stderr.Result;
        if (File.Exists(factsFile))
            foreach (var line in File.ReadAllLines(factsFile))
                Facts[line[..line.IndexOf('=')]] = line[(line.IndexOf('=') + 1)..];
    }

    public ImageResult Screenshot()
    {
        using var stream = File.OpenRead(ScreenshotFile);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    public static (byte R, byte G, byte B) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public void Dispose() => _root.Delete(recursive: true);
}
