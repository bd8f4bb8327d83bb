using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Collects sprites by atlas from every generator (several may add to one atlas, such as "Common"), then
/// packs each atlas into one PNG and writes its <c>.atlas.json</c> beside it.
/// </summary>
public sealed class AtlasOutput(string resourceFolder)
{
    /// <summary>Where the game's atlases live, as packaged paths without extension.</summary>
    public const string AtlasFolder = "BuildResData/ResUI/Atlas";

    /// <summary>The "up" row filter and the strongest compression: smaller pages that the game decodes faster than with adaptive filters.</summary>
    private static readonly SKPngEncoderOptions s_png = new(SKPngEncoderFilterFlags.Up, 9);

    private readonly SortedDictionary<string, List<PackedSprite>> _atlases = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, SKBitmap> _textures = new(StringComparer.Ordinal);

    /// <summary>The files written, relative to the resource folder ("BuildResData/ResUI/Atlas/Icons.atlas.json").</summary>
    public List<string> Written { get; } = [];

    /// <summary>Adds a drawn sprite to the atlas named <paramref name="atlas"/> (its file is AtlasFolder/NAME.atlas.json over NAME_page.png).</summary>
    public void Add(string atlas, PackedSprite sprite)
    {
        if (!_atlases.TryGetValue(atlas, out var list))
            _atlases[atlas] = list = [];
        list.Add(sprite);
    }

    public void Add(string atlas, string name, SKBitmap image, int[]? border = null) => Add(atlas, new PackedSprite(name, image, border));

    /// <summary>A texture of its own (a PNG the game loads by path, such as "ResIcon/a_1_iconpkg"), outside any atlas.</summary>
    public void AddTexture(string texturePath, SKBitmap image)
    {
        if (!_textures.TryAdd(texturePath, image))
            throw new InvalidOperationException($"texture \"{texturePath}\" is drawn twice");
    }

    /// <summary>Packs and writes every atlas that was added to, then the lone textures.</summary>
    public void WriteAll()
    {
        foreach (var (name, sprites) in _atlases)
            Write($"{AtlasFolder}/{name}", $"{AtlasFolder}/{name}_page", sprites);
        foreach (var (path, image) in _textures)
        {
            WritePng(path, image);
            Written.Add(path + ".png");
        }
    }

    private void Write(string atlasPath, string texturePath, IReadOnlyList<PackedSprite> sprites)
    {
        var packed = AtlasPacker.Pack(sprites);
        using var page = AtlasPacker.Render(packed);
        WritePng(texturePath, page);
        File.WriteAllText(Path.Combine(resourceFolder, atlasPath + ".atlas.json"), AtlasPacker.Json(texturePath, packed));
        Written.Add(texturePath + ".png");
        Written.Add(atlasPath + ".atlas.json");
    }

    private void WritePng(string texturePath, SKBitmap image)
    {
        var png = Path.Combine(resourceFolder, texturePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        using var pixels = image.PeekPixels()!;
        using var data = pixels.Encode(s_png) ?? throw new InvalidOperationException($"{texturePath}: the PNG encoder failed");
        File.WriteAllBytes(png, data.ToArray());
    }
}
