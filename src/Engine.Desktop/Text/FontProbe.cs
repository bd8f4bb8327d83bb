using System.Globalization;
using StbTrueTypeSharp;

namespace Engine.Desktop;

/// <summary>
/// The work a child process does to prove a font safe for the text library, which reads font data without
/// bounds checks (a damaged file crashes the process): open the face, then measure, outline, rasterise
/// and kern every glyph once. A child that crashes or hangs proves the font unsafe, not the game.
/// `PROGRAM --probe-font FILE FACE-INDEX [FAMILY]` prints <see cref="SafeLine"/> and exits 0 when it got through.
/// </summary>
public static class FontProbe
{
    public const string Flag = "--probe-font";
    public const string SafeLine = "font safe";

    /// <summary>Raster size of the sweep: small, since only the reading of the glyph data is on trial.</summary>
    private const float ProbePixels = 12f;

    public static bool IsProbe(IReadOnlyList<string> args) => args.Count >= 3 && args[0] == Flag;

    public static string[] Arguments(FontCandidate candidate) =>
        candidate.Family is { } family
            ? [Flag, candidate.File, candidate.FaceIndex.ToString(CultureInfo.InvariantCulture), family]
            : [Flag, candidate.File, candidate.FaceIndex.ToString(CultureInfo.InvariantCulture)];

    /// <summary>The child's entry: exit 0 once every glyph went through. A file that the engine's own checked
    /// reading refuses never reaches the text library, so it is safe too (and refused again in the game).</summary>
    public static int RunChild(IReadOnlyList<string> args)
    {
        var faceIndex = int.TryParse(args[2], CultureInfo.InvariantCulture, out var index) ? index : 0;
        var candidate = new FontCandidate(args[1], Flag, faceIndex, args.Count > 3 ? args[3] : null);
        try
        {
            var face = FontFile.LoadFace(candidate);
            if (FontFile.IsWellFormedFace(face))
                SweepGlyphs(face);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine(e.Message);
        }
        Console.Out.WriteLine(SafeLine);
        return 0;
    }

    private static unsafe void SweepGlyphs(byte[] face)
    {
        using var info = StbTrueType.CreateFont(face, 0);
        if (info == null)
            return;
        var scale = StbTrueType.stbtt_ScaleForPixelHeight(info, ProbePixels);
        for (var glyph = 0; glyph < info.numGlyphs; glyph++)
        {
            int advance, bearing, width, height, x, y;
            StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
            StbTrueType.stbtt_GetGlyphKernAdvance(info, glyph, (glyph + 1) % info.numGlyphs);
            var bitmap = StbTrueType.stbtt_GetGlyphBitmap(info, scale, scale, glyph, &width, &height, &x, &y);
            if (bitmap != null)
                StbTrueType.stbtt_FreeBitmap(bitmap, null);
        }
    }
}
