/*
 * Pulls interleaved float samples from the reader in blocks, turns each into two PCM bytes and
 * builds the sound effect from the collected bytes.
 */
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Engine.Desktop;

/// <summary>Decodes a whole Ogg Vorbis file into a sound effect (16-bit PCM, mono or stereo).</summary>
internal static class OggDecoder
{
    public static SoundEffect Decode(string file)
    {
        using var reader = new VorbisReader(file);
        var channels = reader.Channels switch
        {
            1 => AudioChannels.Mono,
            2 => AudioChannels.Stereo,
            var n => throw new InvalidDataException($"{n} channels; only mono and stereo play"),
        };
        var pcm = new MemoryStream();
        // Holds one second of samples; a read may fill less, so only the first `read` entries
        // count.
        var buffer = new float[reader.SampleRate * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (var i = 0; i < read; i++)
                WriteSample(pcm, buffer[i]);
        return new SoundEffect(pcm.ToArray(), reader.SampleRate, channels);
    }

    private static void WriteSample(MemoryStream pcm, float sample)
    {
        // Clamped before the cast because decoded peaks can pass 1: 1.2 gives about 39320, held at
        // 32767.
        var value = (short)Math.Clamp(sample * short.MaxValue, short.MinValue, short.MaxValue);
        // Low byte first, as 16-bit PCM expects.
        pcm.WriteByte((byte)value);
        pcm.WriteByte((byte)(value >> 8));
    }
}
