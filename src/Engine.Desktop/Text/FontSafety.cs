using System.Diagnostics;
using System.Reflection;

namespace Engine.Desktop;

/// <summary>
/// Whether a font file may be handed to the text library in this process: proven once in a short child
/// process (<see cref="FontProbe"/>), the verdict remembered in the user's cache folder by the file's path,
/// face, size and time of change, so a normal start reads one small file and starts no process. A probe
/// that could not start or did not end in time decides nothing: the font is passed over in this run only.
/// </summary>
/// <param name="probe">True when the font went through, false when the probe crashed on it, null when undecided.</param>
public sealed class FontSafety(Func<FontCandidate, bool?> probe, string cacheFile)
{
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(60);

    private Dictionary<string, bool>? _verdicts;

    public static string DefaultCacheFile => Path.Combine(AppPaths.UserCacheFolder, "font-checks.tsv");

    /// <summary>Verdicts in the user's cache, proven by this program run again as the probe.</summary>
    public static FontSafety ForUser() => new(c => ProbeInChild(c, ThisProgram), DefaultCacheFile);

    public bool IsSafe(FontCandidate candidate)
    {
        var key = candidate.SourceKey();
        if (key == null)
            return false;
        _verdicts ??= ReadVerdicts();
        if (_verdicts.TryGetValue(key, out var known))
            return known;
        if (probe(candidate) is not { } safe)
            return false;
        _verdicts[key] = safe;
        WriteVerdicts(_verdicts);
        return safe;
    }

    /// <summary>Runs the probe in a child process: safe when it got through, unsafe when it crashed, undecided
    /// when it could not start or hung.</summary>
    /// <param name="command">Builds the child's command line from the probe's arguments.</param>
    public static bool? ProbeInChild(FontCandidate candidate, Func<IReadOnlyList<string>, ProcessStartInfo> command)
    {
        var start = command(FontProbe.Arguments(candidate));
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        try
        {
            using var child = Process.Start(start);
            if (child == null)
                return null;
            var output = child.StandardOutput.ReadToEndAsync();
            _ = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(ProbeTimeout))
            {
                child.Kill();
                Log.Warning($"font check of {candidate.File} did not end within {ProbeTimeout.TotalSeconds:F0} s");
                return null;
            }
            return child.ExitCode == 0 && output.Result.Contains(FontProbe.SafeLine, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("font check could not start: " + e.Message);
            return null;
        }
    }

    public static ProcessStartInfo ThisProgram(IReadOnlyList<string> args)
    {
        var program = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(program);
        // Run through the dotnet host, the program is the entry assembly.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet" && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } entry)
            start.ArgumentList.Add(entry);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return start;
    }

    private Dictionary<string, bool> ReadVerdicts()
    {
        var verdicts = new Dictionary<string, bool>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(cacheFile))
                foreach (var line in File.ReadLines(cacheFile))
                    if (line.Split('\t') is [var verdict, var key])
                        verdicts[key] = verdict == "safe";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("font checks not read: " + e.Message);
        }
        return verdicts;
    }

    private void WriteVerdicts(Dictionary<string, bool> verdicts)
    {
        try
        {
            SafeFile.WriteAllText(cacheFile, string.Join('\n', verdicts.Select(v => (v.Value ? "safe" : "unsafe") + "\t" + v.Key)) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("font checks not kept: " + e.Message);
        }
    }
}
