using SkiaSharp;

namespace ArtGen;

/// <summary>Packs named bitmaps into one PNG and writes it with its <c>.atlas.json</c> beside it.</summary>
public sealed class AtlasOutput(string resourceFolder)
{
    public List<string> Written { get; } = [];

    /// <param name="texturePath">Packaged path of the image without extension ("BuildResData/ResUI/Atlas/Icons_page").</param>
    /// <param name="atlasPath">Packaged path of the atlas without extension ("BuildResData/ResUI/Atlas/Icons").</param>
    public void Write(string atlasPath, string texturePath, IReadOnlyList<PackedSprite> sprites)
    {
        var packed = AtlasPacker.Pack(sprites);
        using var page = AtlasPacker.Render(packed);
        var png = Path.Combine(resourceFolder, texturePath + ".png");
        var json = Path.Combine(resourceFolder, atlasPath + ".atlas.json");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        Directory.CreateDirectory(Path.GetDirectoryName(json)!);
        using (var data = page.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(png, data.ToArray());
        File.WriteAllText(json, AtlasPacker.Json(texturePath, packed));
        Written.Add(json);
    }
}
