namespace Engine;

/// <summary>A sound file. The audio device decodes it; the length is known for WAV files.</summary>
public sealed class AudioClip(string path, string file, float length) : Asset(path)
{
    public string File { get; } = file;

    /// <summary>Seconds; 0 when unknown.</summary>
    public float Length { get; } = length;

    /// <summary>Length in seconds of a PCM WAV file from its header; 0 when it cannot tell.</summary>
    public static float ReadWavLength(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[8] != 'W')
            return 0f;
        var byteRate = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes[28..32]);
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes.Slice(pos, 4));
            var size = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 4, 4));
            if (id == "data")
                return byteRate > 0 ? size / (float)byteRate : 0f;
            pos += 8 + Math.Max(0, size);
        }
        return 0f;
    }
}
