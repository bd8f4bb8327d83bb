namespace Game.Tests.Battle.Golden;

/// <summary>
/// The golden file: "KEY | LINE" for each case's end line and then its hits, in case order, under a header
/// of comment lines; and the comparison of a replay with it.
/// </summary>
public static class GoldenFile
{
    private const string Separator = " | ";

    private static readonly string[] Header =
    [
        "# Golden battles: the \"battle end\" line of each case (team, stage, seed), fought in automatic mode;",
        "# traced cases then list every HP change a hit or heal applied: frame, source>unit (- for none), change, HP after.",
        "# Replay: ./test golden. Re-record after a content change: ./test golden --record.",
    ];

    public static OrderedDictionary<string, List<string>> Read(string path) => Parse(File.ReadLines(path), path);

    /// <summary>Each case's lines by key, in the order the keys first come; <paramref name="source"/> names the text in a fault.</summary>
    public static OrderedDictionary<string, List<string>> Parse(IEnumerable<string> text, string source)
    {
        var cases = new OrderedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var line in text)
        {
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var at = line.IndexOf(Separator, StringComparison.Ordinal);
            if (at < 0)
                throw new InvalidDataException($"{source}: a line without \"{Separator.Trim()}\": {line}");
            var key = line[..at];
            if (!cases.TryGetValue(key, out var lines))
                cases.Add(key, lines = []);
            lines.Add(line[(at + Separator.Length)..]);
        }
        return cases;
    }

    /// <summary>The header, then the results.</summary>
    public static void Write(string path, IEnumerable<(GoldenCase Case, List<string> Lines)> results)
    {
        using var file = new StreamWriter(path) { NewLine = "\n" };
        foreach (var line in Header)
            file.WriteLine(line);
        Write(file, results);
    }

    public static void Write(TextWriter output, IEnumerable<(GoldenCase Case, List<string> Lines)> results)
    {
        foreach (var (c, lines) in results)
            foreach (var line in lines)
                output.Write(c.Key + Separator + line + "\n");
    }

    /// <summary>
    /// Each replayed case that differs from its recording: the end lines and, where the hits differ, the
    /// first differing hit; the first differing battle is named first. Empty when all agree.
    /// </summary>
    public static List<string> Differences(IReadOnlyDictionary<string, List<string>> expected, IEnumerable<(GoldenCase Case, List<string> Lines)> actual)
    {
        var report = new List<string>();
        var count = 0;
        string? first = null;
        foreach (var (c, lines) in actual)
        {
            if (!expected.TryGetValue(c.Key, out var recorded))
            {
                report.Add($"{c.Key}: not in the golden file (re-record it)");
            }
            else if (!recorded.SequenceEqual(lines))
            {
                report.Add($"{c.Key}:");
                report.Add($"  expected {recorded[0]}");
                report.Add($"  actual   {lines[0]}");
                if (FirstDifferingHit(recorded, lines) is { } hit)
                    report.Add(hit);
            }
            else
            {
                continue;
            }
            count++;
            first ??= c.Key;
        }
        if (count > 0)
            report.Insert(0, $"{count} golden battle(s) differ; the first is {first}");
        return report;
    }

    private static string? FirstDifferingHit(List<string> recorded, List<string> lines)
    {
        var n = Math.Max(recorded.Count, lines.Count);
        for (var i = 1; i < n; i++)
        {
            var was = i < recorded.Count ? recorded[i] : "(none)";
            var now = i < lines.Count ? lines[i] : "(none)";
            if (was != now)
                return $"  first differing hit, number {i} of {recorded.Count - 1} recorded and {lines.Count - 1} played:\n    expected {was}\n    actual   {now}";
        }
        return null;
    }
}
