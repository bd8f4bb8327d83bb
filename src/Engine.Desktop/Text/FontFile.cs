using StbTrueTypeSharp;

namespace Engine.Desktop;

/// <summary>Reads a font candidate into one standalone face and checks that it covers Chinese.</summary>
public static class FontFile
{
    /// <summary>The character a font must have to count as Chinese.</summary>
    public const char ProbeCharacter = '英';

    public static bool TryLoadChinese(FontCandidate candidate, Func<FontCandidate, byte[]> loadFace, out LoadedFont? font)
    {
        font = null;
        try
        {
            var face = loadFace(candidate);
            if (!HasGlyph(face, ProbeCharacter))
                return false;
            font = new LoadedFont($"{candidate.File} ({candidate.Source})", face);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font {candidate.File}: {e.Message}");
            return false;
        }
    }

    /// <summary>The file's bytes, or for a collection the chosen face copied out.</summary>
    public static byte[] LoadFace(FontCandidate candidate)
    {
        var data = File.ReadAllBytes(candidate.File);
        if (!FontCollection.IsCollection(data))
            return data;
        var index = candidate.Family is { } family ? FontCollection.FindFace(data, family) : candidate.FaceIndex;
        if (index < 0)
            throw new InvalidDataException($"the collection has no face named {candidate.Family}");
        return FontCollection.ExtractFace(data, index);
    }

    public static bool HasGlyph(byte[] face, char ch)
    {
        // The text library reads tables without bounds checks: anything but a well-formed face would crash the process.
        if (!IsWellFormedFace(face))
            throw new InvalidDataException("not a font file (no valid table directory)");
        var info = StbTrueType.CreateFont(face, 0);
        if (info == null)
            throw new InvalidDataException("not a font the text library can open");
        using (info)
            return StbTrueType.stbtt_FindGlyphIndex(info, ch) != 0;
    }

    /// <summary>A TrueType or OpenType face whose table directory and every table lie inside the bytes.</summary>
    public static bool IsWellFormedFace(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return false;
        var version = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
            return false;
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12 + tables * 16 > data.Length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + i * 16, 16);
            var offset = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)data.Length)
                return false;
        }
        return true;
    }
}
