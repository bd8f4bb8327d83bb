using System.Buffers.Binary;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// Reads an OpenType table directory (a standalone font's at offset 0, or one face's inside a collection).
/// Every read is bounds-checked; a damaged file gives an <see cref="InvalidDataException"/>.
/// </summary>
public static class FontTables
{
    public readonly record struct Table(uint Tag, uint Checksum, int Offset, int Length);

    public static List<Table> Directory(ReadOnlySpan<byte> data, int faceOffset)
    {
        var count = Read16(data, faceOffset + 4);
        var tables = new List<Table>(count);
        for (var i = 0; i < count; i++)
        {
            var record = faceOffset + 12 + 16 * i;
            var t = new Table((uint)Read32(data, record), (uint)Read32(data, record + 4),
                Read32(data, record + 8), Read32(data, record + 12));
            Slice(data, t.Offset, t.Length);
            tables.Add(t);
        }
        return tables;
    }

    /// <summary>The bytes of one table; empty when the face has no such table.</summary>
    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> data, int faceOffset, string tag)
    {
        var wanted = BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));
        foreach (var t in Directory(data, faceOffset))
            if (t.Tag == wanted)
                return data.Slice(t.Offset, t.Length);
        return [];
    }

    public static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int offset, int length) =>
        offset >= 0 && length >= 0 && (long)offset + length <= data.Length
            ? data.Slice(offset, length)
            : throw new InvalidDataException($"font data at {offset} (+{length}) lies outside the file");

    public static int Read16(ReadOnlySpan<byte> data, int offset) =>
        BinaryPrimitives.ReadUInt16BigEndian(Slice(data, offset, 2));

    public static int ReadSigned16(ReadOnlySpan<byte> data, int offset) =>
        BinaryPrimitives.ReadInt16BigEndian(Slice(data, offset, 2));

    public static int Read32(ReadOnlySpan<byte> data, int offset) =>
        BinaryPrimitives.ReadInt32BigEndian(Slice(data, offset, 4));
}
