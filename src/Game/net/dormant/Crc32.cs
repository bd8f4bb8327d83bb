using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Game;

/// <summary>
/// The CRC-32 of zip entries (polynomial 0xEDB88320): by carry-less multiplication where the processor has
/// it (folding 64 bytes at a time, then a Barrett reduction), else eight bytes at a time from one flat table.
/// The zip reader stops an entry at the size it declares without a word, so the checksum is what shows an
/// entry that lied about its size. It runs over every unpacked byte, hence the care.
/// </summary>
internal struct Crc32
{
    private static readonly uint[] s_table = BuildTable();

    private uint _state;

    public Crc32() => _state = 0xFFFFFFFF;

    public readonly uint Value => ~_state;

    public void Append(ReadOnlySpan<byte> data)
    {
        if (Pclmulqdq.IsSupported && Sse41.IsSupported && data.Length >= 64)
        {
            var folded = data.Length & ~15;
            _state = Fold(data[..folded], _state);
            data = data[folded..];
        }
        AppendByTable(data);
    }

    // Folding constants of the reflected polynomial: x^(4*128+32), x^(4*128-32), x^(128+32), x^(128-32),
    // x^64 mod P, then P itself and its Barrett quotient.
    private static readonly Vector128<ulong> s_k1k2 = Vector128.Create(0x154442bd4UL, 0x1c6e41596UL);
    private static readonly Vector128<ulong> s_k3k4 = Vector128.Create(0x1751997d0UL, 0x0ccaa009eUL);
    private static readonly Vector128<ulong> s_k5 = Vector128.Create(0x163cd6124UL, 0UL);
    private static readonly Vector128<ulong> s_poly = Vector128.Create(0x1db710641UL, 0x1f7011641UL);

    /// <summary>The state after a block whose length is a multiple of 16 and at least 64.</summary>
    private static uint Fold(ReadOnlySpan<byte> data, uint crc)
    {
        var x1 = Load(data, 0) ^ Vector128.CreateScalar(crc).AsUInt64();
        var x2 = Load(data, 16);
        var x3 = Load(data, 32);
        var x4 = Load(data, 48);
        var at = 64;
        for (; at + 64 <= data.Length; at += 64)
        {
            x1 = FoldInto(x1, s_k1k2, Load(data, at));
            x2 = FoldInto(x2, s_k1k2, Load(data, at + 16));
            x3 = FoldInto(x3, s_k1k2, Load(data, at + 32));
            x4 = FoldInto(x4, s_k1k2, Load(data, at + 48));
        }
        x1 = FoldInto(x1, s_k3k4, x2);
        x1 = FoldInto(x1, s_k3k4, x3);
        x1 = FoldInto(x1, s_k3k4, x4);
        for (; at + 16 <= data.Length; at += 16)
            x1 = FoldInto(x1, s_k3k4, Load(data, at));

        var low32 = Vector128.Create(0xFFFFFFFFu, 0, 0xFFFFFFFF, 0).AsUInt64();
        x2 = Pclmulqdq.CarrylessMultiply(x1, s_k3k4, 0x10);
        x1 = Sse2.ShiftRightLogical128BitLane(x1.AsByte(), 8).AsUInt64() ^ x2;
        x2 = Sse2.ShiftRightLogical128BitLane(x1.AsByte(), 4).AsUInt64();
        x1 = Pclmulqdq.CarrylessMultiply(x1 & low32, s_k5, 0x00) ^ x2;

        x2 = Pclmulqdq.CarrylessMultiply(x1 & low32, s_poly, 0x10);
        x2 = Pclmulqdq.CarrylessMultiply(x2 & low32, s_poly, 0x00);
        return (x1 ^ x2).AsUInt32().GetElement(1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ulong> FoldInto(Vector128<ulong> x, Vector128<ulong> k, Vector128<ulong> next) =>
        Pclmulqdq.CarrylessMultiply(x, k, 0x00) ^ Pclmulqdq.CarrylessMultiply(x, k, 0x11) ^ next;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ulong> Load(ReadOnlySpan<byte> data, int at) => Vector128.Create(data.Slice(at, 16)).AsUInt64();

    private void AppendByTable(ReadOnlySpan<byte> data)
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
