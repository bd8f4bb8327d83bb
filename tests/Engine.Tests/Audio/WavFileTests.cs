/*
 * Checks WavFile's silence by its size, a 44-byte header plus one byte per sample (0.5 s at 8000
 * gives 4044), and by the length read back.
 */
namespace Engine.Tests;

public sealed class WavFileTests
{
    [Theory]
    [InlineData(0.5f, 8000)]
    [InlineData(2f, 22050)]
    public void A_written_file_reads_back_with_its_length(float seconds, int rate)
    {
        var bytes = WavFile.Silence(seconds, rate);
        Assert.Equal(44 + (int)(seconds * rate), bytes.Length);
        Assert.Equal(seconds, AudioClip.ReadWavLength(bytes), 3);
    }
}
