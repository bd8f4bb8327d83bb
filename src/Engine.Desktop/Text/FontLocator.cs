namespace Engine.Desktop;

/// <summary>
/// Finds a font that can draw Simplified Chinese, in this order: the --font file, fontconfig's choice for
/// zh-cn, Debian's fonts-noto-cjk, then fonts-wqy-microhei. fontconfig answers with its best match even
/// when nothing covers Chinese, so every candidate must have a glyph for '英' before it is taken. A candidate
/// the text library cannot read safely (<see cref="FontSafety"/>) is passed over with a warning.
/// </summary>
/// <param name="loadFace">Reads a candidate's face; the file itself (<see cref="FontFile.LoadFace"/>) when not given.</param>
public sealed class FontLocator(Func<string?> fontconfigMatch, Func<string, bool> fileExists, Func<FontCandidate, bool> isSafe,
    Func<FontCandidate, byte[]>? loadFace = null)
{
    public const string NotFoundMessage =
        "no Chinese font found: install fonts-noto-cjk (sudo apt-get install fonts-noto-cjk) or pass --font FILE";

    private const string NotoFamily = "Noto Sans CJK SC";

    private static readonly string[] s_notoFiles =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Medium.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/opentype/noto/NotoSerifCJK-Regular.ttc",
    ];

    private const string WqyFile = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>The system's fonts, with verdicts and a collection's copied-out face kept in the user's cache.</summary>
    public static FontLocator ForSystem() =>
        new(Fontconfig.MatchChinese, File.Exists, FontSafety.ForUser().IsSafe, FontFaceCache.ForUser().LoadFace);

    /// <summary>Every place to look, in order; files that do not exist are left out.</summary>
    public IEnumerable<FontCandidate> Candidates(string? fontOption)
    {
        if (!string.IsNullOrEmpty(fontOption))
            yield return new FontCandidate(fontOption, "--font");
        if (fontconfigMatch() is { } match && ParseMatch(match) is { } matched && fileExists(matched.File))
            yield return matched;
        foreach (var file in s_notoFiles.Where(fileExists))
            yield return new FontCandidate(file, "fonts-noto-cjk", Family: NotoFamily);
        if (fileExists(WqyFile))
            yield return new FontCandidate(WqyFile, "fonts-wqy-microhei");
    }

    /// <summary>The first candidate that loads and covers Chinese; none when no candidate does.</summary>
    public LoadedFont? Find(string? fontOption)
    {
        foreach (var candidate in Candidates(fontOption))
        {
            if (!isSafe(candidate))
            {
                Log.Warning($"Font {candidate.File} ({candidate.Source}) is damaged: the text library cannot read it safely; trying the next font");
                continue;
            }
            if (FontFile.TryLoadChinese(candidate, loadFace ?? FontFile.LoadFace, out var font))
                return font;
            if (candidate.Source == "--font")
                Log.Warning($"--font {candidate.File} cannot draw Chinese text; looking for an installed font");
        }
        return null;
    }

    /// <summary>fontconfig's answer is "FILE" or "FILE\tINDEX" (the face inside a collection).</summary>
    public static FontCandidate? ParseMatch(string match)
    {
        var parts = match.Trim().Split('\t');
        if (parts[0].Length == 0)
            return null;
        var index = parts.Length > 1 && int.TryParse(parts[1], out var i) ? i : 0;
        return new FontCandidate(parts[0], "fontconfig", index);
    }
}
