/*
 * Carries a font's resource path and file path without opening the file.
 */
namespace Engine;

public sealed class FontAsset(string path, string file) : Asset(path)
{
    public string File { get; } = file;
}
