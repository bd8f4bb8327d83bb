using System.Diagnostics;
using Engine;
using Engine.Desktop;
using StbImageSharp;

namespace Game.Tests;

/// <summary>
/// The two halves of a window test: the test starts this assembly as a child process in a named mode
/// and reads back the facts file it wrote; the child runs the real window with a scene of its own.
/// </summary>
public static class WindowChild
{
    /// <summary>Runs the child and returns its exit code, its log and the facts it wrote.</summary>
    public static (int Exit, string Log, Dictionary<string, string> Facts) Run(string mode, string factsFile, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(factsFile);
        foreach (var o in options)
            start.ArgumentList.Add(o);
        using var display = DisplayLock.Take();
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window run did not end within 60 s");
        }
        var facts = File.Exists(factsFile)
            ? File.ReadAllLines(factsFile).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..])
            : [];
        return (process.ExitCode, stderr.Result, facts);
    }

    /// <summary>In the child: the real window with the game's component types, the scene built by <paramref name="start"/>.</summary>
    public static int RunScene(string factsFile, string[] options, Action<Dictionary<string, string>> start)
    {
        var facts = new Dictionary<string, string>();
        ComponentRegistry.RegisterAssembly(typeof(PanelManager).Assembly);
        var exit = DesktopLauncher.Run(HostOptions.Parse(options), _ => start(facts));
        File.WriteAllLines(factsFile, facts.Select(f => f.Key + "=" + f.Value));
        return exit;
    }

    /// <summary>The shipped tables, sounds and panels copied into a test's own resource folder.</summary>
    public static void CopyShippedResources(string resources)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(resources, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>How many pixels of every second row and column match: a loose probe of a colour in the frame.</summary>
    public static int CountPixels(ImageResult image, Func<(int R, int G, int B), bool> match)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
                n += match(Pixel(image, x, y)) ? 1 : 0;
        return n;
    }

    /// <summary>How many colours an RGB image holds: a blank frame has very few.</summary>
    public static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}
