using System.Text.RegularExpressions;

namespace Game.Tests.content;

/// <summary>
/// Keeps the dormant fence true: live code names a type of a <c>dormant/</c> folder only inside a member
/// marked <see cref="DormantAttribute"/>, or where a listed touch allows it.
/// </summary>
public static partial class DormantFence
{
    public const string Folder = "/dormant/";

    /// <summary>
    /// "file:line: Type" for each touch outside marked members; <paramref name="allowed"/> holds whole files
    /// ("src/Game/ui/EUILogicType.cs") and single touches ("src/Game/core/shell/GameEntry.cs: DownLoadHelper").
    /// </summary>
    public static List<string> Faults(IReadOnlyDictionary<string, string[]> sources, IReadOnlySet<string> allowed)
    {
        var dormant = DormantTypes(sources);
        var faults = new List<string>();
        foreach (var (file, lines) in sources.Where(s => !s.Key.Contains(Folder, StringComparison.Ordinal) && !allowed.Contains(s.Key)))
            for (var i = 0; i < lines.Length; i++)
                foreach (Match m in Word().Matches(Code(lines[i])))
                    if (dormant.Contains(m.Value) && !allowed.Contains(file + ": " + m.Value) && !InMarkedMember(lines, i))
                        faults.Add($"{file}:{i + 1}: {m.Value}");
        return faults;
    }

    /// <summary>Types declared only in dormant folders (a partial type with a live part is live).</summary>
    public static HashSet<string> DormantTypes(IReadOnlyDictionary<string, string[]> sources)
    {
        var live = new HashSet<string>(StringComparer.Ordinal);
        var dormant = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (file, lines) in sources)
            foreach (var line in lines)
                foreach (Match m in Declaration().Matches(Code(line)))
                    (file.Contains(Folder, StringComparison.Ordinal) ? dormant : live).Add(m.Groups["name"].Value);
        dormant.ExceptWith(live);
        return dormant;
    }

    /// <summary>The line's code without comments and string literals.</summary>
    private static string Code(string line) => StringLiteral().Replace(line.Split("//")[0], "\"\"");

    private static bool InMarkedMember(string[] lines, int index)
    {
        var member = index;
        while (member >= 0 && !MemberStart().IsMatch(lines[member]))
            member--;
        for (var above = member - 1; above >= 0 && lines[above].TrimStart().StartsWith('['); above--)
            if (lines[above].Contains("[Dormant(", StringComparison.Ordinal))
                return true;
        return false;
    }

    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Word();

    [GeneratedRegex(@"\b(?:class|struct|enum|interface|record)\s+(?<name>[A-Z]\w*)|\bdelegate\s+[\w<>?]+\s+(?<name>[A-Z]\w*)\s*\(")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\$?@?""(?:[^""\\]|\\.)*""")]
    private static partial Regex StringLiteral();

    /// <summary>A member of a type at the top of a file-scoped namespace.</summary>
    [GeneratedRegex(@"^    (?:public|private|internal|protected)\b")]
    private static partial Regex MemberStart();
}
