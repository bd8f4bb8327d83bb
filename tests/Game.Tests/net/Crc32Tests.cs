/*
 * Compares Crc32 with a slow bit-by-bit calculation, fed whole and in two pieces, and then with
 * one known check value. The slow version shares no table or folding step with the class under
 * test.
 */
namespace Game.Tests.Net;

public sealed class Crc32Tests
{
    private static uint BitByBit(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        // The register starts as all ones and is inverted here, so empty input gives 0.
        return ~crc;
    }

    // Short inputs take the table, long ones the folding path and the table for their tail.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(80)]
    [InlineData(129)]
    [InlineData(100_003)]
    public void The_checksum_is_the_zip_one_whole_or_in_pieces(int length)
    {
        var data = DownloadScene.Bytes(length, seed: length);
        var whole = new Crc32();
        whole.Append(data);
        var pieces = new Crc32();
        // Length 129 splits into 43 and 86 bytes, so the state must carry over from a short piece
        // to a long one.
        pieces.Append(data.AsSpan(0, length / 3));
        pieces.Append(data.AsSpan(length / 3));

        Assert.Equal(BitByBit(data), whole.Value);
        Assert.Equal(BitByBit(data), pieces.Value);
    }

    [Fact]
    public void The_standard_check_value_comes_out()
    {
        var crc = new Crc32();
        crc.Append("123456789"u8);
        Assert.Equal(0xCBF43926u, crc.Value);
    }
}
