using System.Text.Json;
using Engine;

namespace Game.Tests.content;

/// <summary>
/// Art the content names is there: every atlas reads, its image exists and holds every sprite rectangle;
/// every sprite a template names with an atlas is in that atlas, and every texture a template names exists.
/// A sprite without an atlas is a placeholder on purpose (drawn as a named box until its art exists).
/// </summary>
[Collection("Game")]
public sealed class ArtReferenceTests
{
    private static readonly BuiltinResources s_resources = new(ShippedContent.PackagedFolder);

    [Fact]
    public void Every_atlas_reads_and_its_image_holds_every_sprite()
    {
        var faults = new List<string>();
        using var log = new LogCapture();
        foreach (var file in ShippedContent.Atlases)
        {
            var path = file[..^ShippedContent.AtlasSuffix.Length];
            if (s_resources.Load(path) is not AtlasAsset atlas)
            {
                faults.Add($"{file}: does not read as an atlas ({string.Join("; ", log.Errors)})");
                continue;
            }
            faults.AddRange(RepeatedSprites(file));
            if (atlas.TexturePath == path || s_resources.Load(atlas.TexturePath) is not TextureAsset { Width: > 0 } image)
            {
                faults.Add($"{file}: texture \"{atlas.TexturePath}\" names no PNG image of the packaged folder");
                continue;
            }
            var (width, height) = (image.Width, image.Height);
            foreach (var s in atlas.Sprites.Values)
            {
                var r = s.Source;
                if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.X + r.Width > width || r.Y + r.Height > height)
                    faults.Add($"{file}: sprite \"{s.Name}\": rectangle {r.X},{r.Y} {r.Width}x{r.Height} is not inside the {width}x{height} image");
                if (s.Border.X + s.Border.Z > r.Width || s.Border.Y + s.Border.W > r.Height)
                    faults.Add($"{file}: sprite \"{s.Name}\": borders are wider than the sprite");
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_named_atlas_sprite_and_texture_exists()
    {
        var faults = new List<string>();
        foreach (var file in ShippedContent.Templates)
        {
            using var doc = ShippedContent.Read(file);
            foreach (var (path, node) in ShippedContent.Nodes(doc.RootElement))
                foreach (var (type, component) in ShippedContent.Components(node))
                {
                    var where = $"{file}: node \"{path}\": {type}";
                    if (ShippedContent.StringField(component, "atlas") is { Length: > 0 } atlasName)
                        faults.AddRange(SpriteFaults(where, atlasName, ShippedContent.StringField(component, "spriteName") ?? ""));
                    if (ShippedContent.StringField(component, "texturePath") is { Length: > 0 } texture && !IsTexture(texture))
                        faults.Add($"{where}: no texture \"{texture}\"");
                }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerable<string> SpriteFaults(string where, string atlasName, string sprite)
    {
        if (s_resources.PathOf(atlasName) is not { } path || s_resources.Load(path) is not AtlasAsset atlas)
            return [$"{where}: no atlas \"{atlasName}\""];
        if (sprite.Length > 0 && atlas.Find(sprite) == null)
            return [$"{where}: atlas \"{atlasName}\" has no sprite \"{sprite}\""];
        return [];
    }

    private static bool IsTexture(string name) => s_resources.PathOf(name) is { } path && s_resources.Load(path) is TextureAsset;

    private static IEnumerable<string> RepeatedSprites(string file)
    {
        using var doc = ShippedContent.Read(file);
        if (!doc.RootElement.TryGetProperty("sprites", out var sprites))
            return [];
        return sprites.EnumerateArray()
            .Select(s => s.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "")
            .GroupBy(n => n, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => $"{file}: {g.Count()} sprites named \"{g.Key}\"")
            .ToList();
    }
}
