using System.Text.Json;

namespace Engine;

/// <summary>
/// Named rectangles over one PNG (content/README.md): each sprite has its rectangle in the image's pixels
/// (origin top left) and, for sliced drawing, the widths of its four borders.
/// </summary>
public sealed class AtlasAsset(string path, string texturePath, IReadOnlyDictionary<string, AtlasSprite> sprites) : Asset(path)
{
    /// <summary>The packaged path of the image, without extension.</summary>
    public string TexturePath { get; } = texturePath;

    public IReadOnlyDictionary<string, AtlasSprite> Sprites { get; } = sprites;

    public AtlasSprite? Find(string name) => Sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>Reads the atlas format; a broken file gives none with one error naming it.</summary>
    public static AtlasAsset? Parse(string path, string source, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var top = doc.RootElement;
            if (!top.TryGetProperty("texture", out var texture) || texture.ValueKind != JsonValueKind.String)
                throw new FormatException("\"texture\" must name the image (a packaged path without extension)");
            var sprites = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal);
            if (top.TryGetProperty("sprites", out var list))
                foreach (var s in list.EnumerateArray())
                    AddSprite(sprites, s);
            return new AtlasAsset(path, texture.GetString()!, sprites);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error($"Atlas {source}: {e.Message}");
            return null;
        }
    }

    private static void AddSprite(Dictionary<string, AtlasSprite> sprites, JsonElement s)
    {
        var name = s.GetProperty("name").GetString() ?? throw new FormatException("a sprite needs a \"name\"");
        var border = new float[4];
        if (s.TryGetProperty("border", out var b))
        {
            var i = 0;
            foreach (var x in b.EnumerateArray())
                if (i < 4)
                    border[i++] = x.GetSingle();
        }
        sprites[name] = new AtlasSprite(name, new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(),
            s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle()), new System.Numerics.Vector4(border[0], border[1], border[2], border[3]));
    }
}

/// <summary>One sprite of an atlas: its rectangle in image pixels and its borders (left, top, right, bottom).</summary>
public sealed record AtlasSprite(string Name, Rect Source, System.Numerics.Vector4 Border);
