using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// The CRC-32 of zip entries (polynomial 0xEDB88320), eight bytes at a time from one flat table. The zip
/// reader stops an entry at the size it declares without a word, so the checksum is what shows an entry
/// that lied about its size.
/// </summary>
internal struct Crc32
{
    private static readonly uint[] s_table = BuildTable();

    private uint _state;

    public Crc32() => _state = 0xFFFFFFFF;

    public readonly uint Value => ~_state;

    public void Append(ReadOnlySpan<byte> data)
    {
        var crc = _state;
        ref var t = ref MemoryMarshal.GetArrayDataReference(s_table);
        while (data.Length >= 8)
        {
            var low = crc ^ BinaryPrimitives.ReadUInt32LittleEndian(data);
            var high = BinaryPrimitives.ReadUInt32LittleEndian(data[4..]);
            crc = At(ref t, 7, low & 0xFF) ^ At(ref t, 6, (low >> 8) & 0xFF) ^ At(ref t, 5, (low >> 16) & 0xFF) ^ At(ref t, 4, low >> 24)
                ^ At(ref t, 3, high & 0xFF) ^ At(ref t, 2, (high >> 8) & 0xFF) ^ At(ref t, 1, (high >> 16) & 0xFF) ^ At(ref t, 0, high >> 24);
            data = data[8..];
        }
        foreach (var b in data)
            crc = At(ref t, 0, (crc ^ b) & 0xFF) ^ (crc >> 8);
        _state = crc;
    }

    // Every index is below 256 by construction, so the table is read without bounds checks.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint At(ref uint table, int slice, uint index) => Unsafe.Add(ref table, (nint)(slice * 256 + index));

    private static uint[] BuildTable()
    {
        var table = new uint[8 * 256];
        for (uint i = 0; i < 256; i++)
        {
            var c = i;
            for (var bit = 0; bit < 8; bit++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        for (var k = 1; k < 8; k++)
            for (var i = 0; i < 256; i++)
                table[k * 256 + i] = (table[(k - 1) * 256 + i] >> 8) ^ table[table[(k - 1) * 256 + i] & 0xFF];
        return table;
    }
}
