using System.Buffers.Binary;
using System.Text;
using static Engine.Desktop.FontTables;

namespace Engine.Desktop;

/// <summary>
/// OpenType font collections (.ttc): several faces in one file, each with its own table directory that
/// points into shared table data. The text library opens single faces only, so one face is copied out
/// into a standalone font: its tables, packed one after another, under a rebuilt table directory.
/// A damaged file gives an <see cref="InvalidDataException"/>.
/// </summary>
public static class FontCollection
{
    private const int NameTableFamily = 1;
    private const int NameTableTypographicFamily = 16;

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>Start of each face's table directory, in collection order.</summary>
    public static IReadOnlyList<int> FaceOffsets(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data))
            throw new InvalidDataException("not a font collection");
        var count = Read32(data, 8);
        if (count <= 0 || count > 1000)
            throw new InvalidDataException($"font collection claims {count} faces");
        var offsets = new int[count];
        for (var i = 0; i < count; i++)
            offsets[i] = Read32(data, 12 + 4 * i);
        return offsets;
    }

    /// <summary>The index of the face whose family name is this one; -1 when none is.</summary>
    public static int FindFace(ReadOnlySpan<byte> data, string family)
    {
        var offsets = FaceOffsets(data);
        for (var i = 0; i < offsets.Count; i++)
            if (FamilyNames(data, offsets[i]).Contains(family, StringComparer.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    /// <summary>A standalone font holding one face of the collection.</summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> data, int faceIndex)
    {
        var offsets = FaceOffsets(data);
        if (faceIndex < 0 || faceIndex >= offsets.Count)
            throw new InvalidDataException($"font collection has no face {faceIndex}");
        var tables = Directory(data, offsets[faceIndex]);
        var headerSize = 12 + 16 * tables.Count;
        var size = headerSize + tables.Sum(t => Padded(t.Length));
        var font = new byte[size];
        // The directory's first 12 bytes (version, table count, search hints) carry over unchanged.
        data.Slice(offsets[faceIndex], 12).CopyTo(font);
        var at = headerSize;
        for (var i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            var record = font.AsSpan(12 + 16 * i, 16);
            BinaryPrimitives.WriteUInt32BigEndian(record, t.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], t.Checksum);
            BinaryPrimitives.WriteInt32BigEndian(record[8..], at);
            BinaryPrimitives.WriteInt32BigEndian(record[12..], t.Length);
            data.Slice(t.Offset, t.Length).CopyTo(font.AsSpan(at));
            at += Padded(t.Length);
        }
        return font;
    }

    /// <summary>Family names of one face (legacy and typographic, every platform that stores them readably).</summary>
    public static IReadOnlyList<string> FamilyNames(ReadOnlySpan<byte> data, int faceOffset)
    {
        var names = new List<string>();
        var table = Find(data, faceOffset, "name");
        if (table.Length == 0)
            return names;
        var count = Read16(table, 2);
        var strings = Read16(table, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 6 + 12 * i;
            var platform = Read16(table, record);
            var nameId = Read16(table, record + 6);
            if (nameId != NameTableFamily && nameId != NameTableTypographicFamily)
                continue;
            var text = Slice(table, strings + Read16(table, record + 10), Read16(table, record + 8));
            // Windows and Unicode platforms store UTF-16 big-endian; the Macintosh platform stores Roman bytes.
            names.Add(platform == 1 ? Encoding.Latin1.GetString(text) : Encoding.BigEndianUnicode.GetString(text));
        }
        return names;
    }

    /// <summary>Tables start on four-byte boundaries.</summary>
    private static int Padded(int length) => (length + 3) & ~3;
}
