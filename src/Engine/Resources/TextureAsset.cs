namespace Engine;

/// <summary>A PNG image. Only its file and size are known here; the renderer decodes and uploads it.</summary>
public sealed class TextureAsset(string path, string file, int width, int height) : Asset(path)
{
    public string File { get; } = file;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Width and height from a PNG header; (0, 0) when the bytes are not a PNG.</summary>
    public static (int Width, int Height) ReadPngSize(ReadOnlySpan<byte> header)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (header.Length < 24 || !header[..8].SequenceEqual(signature))
            return (0, 0);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..20]),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..24]));
    }
}
