using System.Text.RegularExpressions;

namespace Game.Tests.content;

/// <summary>
/// The node paths the screen code looks up by a literal, checked against its screen's panel template. The
/// lookups end in "?." so a renamed node would silently turn the code into a no-op. A lookup from the panel
/// root (the screen's <c>gameObject</c> or <c>transform</c>, its <c>Child</c>, <c>UI</c> or <c>Find</c>
/// helper, the shared helpers given <c>gameObject</c>) must name a node of the template from its root; a
/// lookup below another object (a cell, a slot, a model) and a <c>…Path</c> constant must name a node
/// below some node of the template or of a model, effect or level template. A path built with a value
/// keeps its literal part up to the last whole node.
/// </summary>
public static partial class ScreenPathLint
{
    /// <summary>One literal lookup: where it is written, the screen whose template it reads, the path, and whether it starts at the root.</summary>
    public sealed record Lookup(string Where, string Screen, string Path, bool FromRoot);

    /// <summary>Source files named after no template, with the screens whose panels they look into.</summary>
    private static readonly Dictionary<string, string[]> s_helperScreens = new(StringComparer.Ordinal)
    {
        ["Battlelogic"] = ["BattleUI"],
        ["HeroCards"] = ["JingJiChangUI", "ShilianchangUI", "ShiLianUI"],
    };

    /// <summary>The shared helpers whose first argument is the object a path is looked up below.</summary>
    private const string Helpers = "Text|Colour|SetShown|Sprite|Bar|Relayout|Stars|PriceColour|Child";

    /// <summary>A value: literals, "…Path" constants and other identifiers joined by "+", with a literal or such a constant.</summary>
    private const string Expression = """(?<expr>(?:[\w.]+\s*\+\s*)*(?:"[^"\n]*"|\b[\w.]*Path\b)(?:\s*\+\s*(?:[\w.()]+|"[^"\n]*"))*)""";

    [GeneratedRegex(@"(?:\b(?<owner>\w+)\.Instance\??\.)?(?<recv>\b\w+[?!]?\.(?:GameObject[?!]?\.)?)?\b(?<fn>Find|FindChild|Child|UI)\(\s*" + Expression)]
    private static partial Regex LookupCall();

    [GeneratedRegex(@"\b(?:" + Helpers + @")\(\s*(?<arg>\w+)\s*,\s*" + Expression)]
    private static partial Regex HelperCall();

    [GeneratedRegex(@"\bconst string (?<name>\w+)\s*=\s*" + Expression + @"\s*;")]
    private static partial Regex Constant();

    [GeneratedRegex(@"\bconst string (?<name>\w*Path)\s*=\s*" + Expression + @"\s*;")]
    private static partial Regex PathConstant();

    [GeneratedRegex("\"([^\"\\n]*)\"|([\\w.()]+)")]
    private static partial Regex Part();

    /// <summary>Every literal lookup of the source files (path relative to the repository, lines) whose screen has a template.</summary>
    public static IEnumerable<Lookup> Lookups(IReadOnlyDictionary<string, string[]> sources, ISet<string> screens)
    {
        var constants = ClassConstants(sources);
        foreach (var (file, lines) in sources)
        {
            var stem = StemOf(file);
            var owners = screens.Contains(stem) ? [stem] : s_helperScreens.GetValueOrDefault(stem, []);
            if (owners.Length == 0)
                continue;
            var resolve = Resolver(constants, stem);
            for (var i = 0; i < lines.Length; i++)
                foreach (var (owner, path, fromRoot) in LineLookups(lines[i], resolve))
                    foreach (var screen in owner != null ? [owner] : owners)
                        if (screens.Contains(screen))
                            yield return new Lookup($"{file}:{i + 1}", screen, path, fromRoot);
        }
    }

    /// <summary>The class a file holds (or part of it): its name up to the first dot.</summary>
    private static string StemOf(string file) => System.IO.Path.GetFileName(file).Split('.')[0];

    /// <summary>A constant by its name in the class, or by "Class.Name".</summary>
    private static Func<string, string?> Resolver(Dictionary<string, string> constants, string stem) =>
        name => constants.GetValueOrDefault(name.Contains('.', StringComparison.Ordinal) ? name : stem + "." + name);

    /// <summary>The string constants of every class, as "Class.Name", the parts of a class sharing them.</summary>
    private static Dictionary<string, string> ClassConstants(IReadOnlyDictionary<string, string[]> sources)
    {
        var constants = new Dictionary<string, string>(StringComparer.Ordinal);
        // Twice, so a constant built from one written later (or in another file) is known too.
        for (var pass = 0; pass < 2; pass++)
            foreach (var (file, lines) in sources)
            {
                var stem = StemOf(file);
                var resolve = Resolver(constants, stem);
                foreach (var line in lines)
                    foreach (Match m in Constant().Matches(line))
                        if (Evaluate(m.Groups["expr"].Value, resolve, whole: true) is { } value)
                            constants[stem + "." + m.Groups["name"].Value] = value;
            }
        return constants;
    }

    /// <summary>
    /// The lookups of the sources that name no node, as "file:line: no node "path" in Screen_uipkg";
    /// <paramref name="optional"/> holds the "Screen: path" of lookups that need none (nodes the code makes
    /// itself, nodes a screen may lack).
    /// </summary>
    public static List<string> Faults(IReadOnlyDictionary<string, string[]> sources, IReadOnlySet<string> optional)
    {
        var templates = ShippedContent.Templates
            .Where(f => f.StartsWith(ShippedContent.UiFolder + "/", StringComparison.Ordinal))
            .ToDictionary(f => ShippedContent.Stem(f)[..^PanelManager.TemplateSuffix.Length], f => NodePaths(f), StringComparer.Ordinal);
        var parts = ShippedContent.Templates
            .Where(f => f.StartsWith("BuildResData/ResModel/", StringComparison.Ordinal) || f.StartsWith("BuildResData/ResEffect/", StringComparison.Ordinal)
                || ShippedContent.IsLevel(f))
            .SelectMany(f => Windows(NodePaths(f, withRoot: true)))
            .ToHashSet(StringComparer.Ordinal);
        var below = templates.ToDictionary(t => t.Key, t => Windows(t.Value), StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var l in Lookups(sources, templates.Keys.ToHashSet(StringComparer.Ordinal)))
        {
            var found = l.FromRoot ? templates[l.Screen].Contains(l.Path) : below[l.Screen].Contains(l.Path) || parts.Contains(l.Path);
            if (!found && !optional.Contains(l.Screen + ": " + l.Path))
                faults.Add($"{l.Where}: no node \"{l.Path}\" {(l.FromRoot ? "in" : "below any node of")} {l.Screen}{PanelManager.TemplateSuffix}");
        }
        return faults;
    }

    /// <summary>The game code's source files by their path in the repository.</summary>
    public static Dictionary<string, string[]> GameSources()
    {
        var src = System.IO.Path.Combine(ShippedContent.Repository, "src", "Game");
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{System.IO.Path.DirectorySeparatorChar}obj{System.IO.Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{System.IO.Path.DirectorySeparatorChar}bin{System.IO.Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToDictionary(f => System.IO.Path.GetRelativePath(ShippedContent.Repository, f).Replace('\\', '/'), File.ReadAllLines, StringComparer.Ordinal);
    }

    /// <summary>Every node of a template by its path from the root ("info/title"; the root itself is ""), or with the root's name.</summary>
    private static HashSet<string> NodePaths(string file, bool withRoot = false)
    {
        using var doc = ShippedContent.Read(file);
        return ShippedContent.Nodes(doc.RootElement)
            .Select(n => withRoot ? n.Path : n.Path.IndexOf('/') is var slash and >= 0 ? n.Path[(slash + 1)..] : "")
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Every path from a node down to one below it ("Grid/item/icon", "item/icon", "icon").</summary>
    private static HashSet<string> Windows(HashSet<string> paths)
    {
        var windows = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in paths.Where(p => p.Length > 0))
        {
            var nodes = path.Split('/');
            for (var start = 0; start < nodes.Length; start++)
                windows.Add(string.Join('/', nodes[start..]));
        }
        return windows;
    }

    /// <summary>The lookups of one line: the screen they look into (none for the file's own), the path, and whether it starts at the root.</summary>
    private static IEnumerable<(string? Owner, string Path, bool FromRoot)> LineLookups(string line, Func<string, string?> constants)
    {
        if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
            yield break;
        foreach (Match m in LookupCall().Matches(line))
        {
            var receiver = m.Groups["recv"].Value.TrimEnd('.', '?', '!');
            var function = m.Groups["fn"].Value;
            // A static find walks the scene from its roots; a child name alone says nothing of where it is.
            if (receiver == "GameObject" || function == "FindChild" && receiver.Length == 0)
                continue;
            var fromRoot = function != "FindChild" && (receiver.Length == 0 || IsPanel(receiver) || receiver.EndsWith(".GameObject", StringComparison.Ordinal));
            if (Clean(Evaluate(m.Groups["expr"].Value, constants)) is { } path)
                yield return (m.Groups["owner"].Success ? m.Groups["owner"].Value : null, path, fromRoot);
        }
        foreach (Match m in HelperCall().Matches(line))
            if (Clean(Evaluate(m.Groups["expr"].Value, constants)) is { } path)
                yield return (null, path, IsPanel(m.Groups["arg"].Value));
        foreach (Match m in PathConstant().Matches(line))
            if (Clean(Evaluate(m.Groups["expr"].Value, constants, whole: true)) is { } path)
                yield return (null, path, false);
    }

    private static bool IsPanel(string receiver) => receiver is "gameObject" or "transform";

    /// <summary>
    /// A value's text: its literal parts and known constants joined; at the first other part it is cut back
    /// to its last whole node, or none with <paramref name="whole"/>.
    /// </summary>
    private static string? Evaluate(string expression, Func<string, string?> constants, bool whole = false)
    {
        var text = "";
        foreach (Match part in Part().Matches(expression))
        {
            var piece = part.Groups[1].Success ? part.Groups[1].Value : constants(part.Groups[2].Value);
            if (piece != null)
            {
                text += piece;
                continue;
            }
            if (whole)
                return null;
            return text.LastIndexOf('/') is var slash and >= 0 ? text[..slash] : "";
        }
        return text;
    }

    /// <summary>A node path without its end slashes; none for an empty text, a scene path from a root or a resource name.</summary>
    private static string? Clean(string? text)
    {
        text = text?.Trim('/');
        if (string.IsNullOrEmpty(text) || text.StartsWith("UIRoot", StringComparison.Ordinal) || text.Contains(' ', StringComparison.Ordinal)
            || text.EndsWith("pkg", StringComparison.Ordinal))
            return null;
        return text;
    }
}
