namespace Engine;

/// <summary>A file read whole (tables, maps, text).</summary>
public sealed class BytesAsset(string path, byte[] bytes) : Asset(path)
{
    public byte[] Bytes { get; } = bytes;

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}
