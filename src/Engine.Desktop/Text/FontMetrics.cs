using static Engine.Desktop.FontTables;

namespace Engine.Desktop;

/// <summary>
/// The text library sizes a font by the height from its highest ascent to its lowest descent; the engine
/// sizes it by the em, as UI toolkits do (a Chinese character is one font size wide). This is the ratio
/// between the two, from the face's head and hhea tables.
/// </summary>
public static class FontMetrics
{
    /// <summary>Ascent-to-descent height per em; 1 when the tables are missing or nonsensical.</summary>
    public static float HeightPerEm(ReadOnlySpan<byte> face)
    {
        var head = Find(face, 0, "head");
        var hhea = Find(face, 0, "hhea");
        if (head.Length < 20 || hhea.Length < 8)
            return 1f;
        var unitsPerEm = Read16(head, 18);
        var height = ReadSigned16(hhea, 4) - ReadSigned16(hhea, 6);
        return unitsPerEm > 0 && height > 0 ? height / (float)unitsPerEm : 1f;
    }
}
