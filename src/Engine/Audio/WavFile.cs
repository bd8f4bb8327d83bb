namespace Engine;

/// <summary>Mono 8-bit PCM WAV files: the form of the game's generated placeholder sounds.</summary>
public static class WavFile
{
    /// <summary>The whole file for unsigned 8-bit samples (128 is silence) at a sample rate.</summary>
    public static byte[] Pcm8(ReadOnlySpan<byte> samples, int rate)
    {
        using var stream = new MemoryStream(44 + samples.Length);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(rate);
        w.Write(rate); // bytes per second: one byte a sample
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(samples.Length);
        w.Write(samples);
        w.Flush();
        return stream.ToArray();
    }

    public static byte[] Silence(float seconds, int rate = 8000)
    {
        var samples = new byte[(int)(seconds * rate)];
        Array.Fill(samples, (byte)128);
        return Pcm8(samples, rate);
    }
}
