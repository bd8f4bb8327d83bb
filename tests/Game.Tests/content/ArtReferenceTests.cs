/*
 * Holds the shipped atlases, the templates and the sprite names used by code against the art in
 * the packaged folder, and checks that template buttons keep a visible hover colour. Atlases and
 * textures load through one shared resource reader, while templates are read as raw JSON. Four of
 * the five tests gather fault lines and assert once at the end, so one run reports them together.
 * WaitingForArt excuses a name from the sprite checks until an atlas holds it, and then the fourth
 * test fails.
 */
using System.Text.Json;
using Engine;

namespace Game.Tests.content;

/// <summary>
/// Art the content names is there: every atlas reads, its image exists and holds every sprite rectangle;
/// every sprite a template names is in the atlas it names, and every texture a template names exists.
/// A sprite whose art is still to be drawn stands on <see cref="WaitingForArt"/>; it is drawn as a named
/// placeholder box until then.
/// </summary>
[Collection("Game")]
public sealed class ArtReferenceTests
{
    private static readonly BuiltinResources s_resources = new(ShippedContent.PackagedFolder);

    /// <summary>Sprite names that templates or code may use before their art exists. A name leaves the list when its art arrives.</summary>
    private static readonly HashSet<string> WaitingForArt = new(StringComparer.Ordinal)
    {
        // Every used name has its art now; a new name waits here until its art is drawn.
    };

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
            // Sprites is keyed by name and cannot show two entries with the same one, so repeats
            // are looked for in the raw JSON.
            faults.AddRange(RepeatedSprites(file));
            // The atlas's own path is refused as a texture, because that path has just loaded as
            // an atlas. A null result, another asset type or a zero width is a fault too, and
            // leaves no size to check rectangles against.
            if (atlas.TexturePath == path || s_resources.Load(atlas.TexturePath) is not TextureAsset { Width: > 0 } image)
            {
                faults.Add($"{file}: texture \"{atlas.TexturePath}\" names no PNG image of the packaged folder");
                continue;
            }
            var (width, height) = (image.Width, image.Height);
            foreach (var s in atlas.Sprites.Values)
            {
                var r = s.Source;
                // Touching the far edge is allowed: in an image 64 wide, X 48 with width 16 ends
                // at 64 and passes, while X 49 ends at 65 and is a fault.
                if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.X + r.Width > width || r.Y + r.Height > height)
                    faults.Add($"{file}: sprite \"{s.Name}\": rectangle {r.X},{r.Y} {r.Width}x{r.Height} is not inside the {width}x{height} image");
                // X and Z are summed against the width, Y and W against the height. Borders may
                // meet but not overlap: 5 and 5 fit a sprite 10 wide, 6 and 5 do not.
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
                    var sprite = ShippedContent.StringField(component, "spriteName") ?? "";
                    var atlasName = ShippedContent.StringField(component, "atlas") ?? "";
                    // This skips the whole component, so its texturePath goes unchecked too.
                    if (WaitingForArt.Contains(sprite) || ArtCoverage.IsModelBody(file, path))
                        continue;
                    // A named atlas must exist even when no sprite is named. Without an atlas,
                    // only a component of type Sprite is at fault for naming a sprite.
                    if (atlasName.Length > 0)
                        faults.AddRange(SpriteFaults(where, atlasName, sprite));
                    else if (type == "Sprite" && sprite.Length > 0)
                        faults.Add($"{where}: sprite \"{sprite}\" names no atlas (and is not waiting for art)");
                    if (ShippedContent.StringField(component, "texturePath") is { Length: > 0 } texture && !IsTexture(texture))
                        faults.Add($"{where}: no texture \"{texture}\"");
                }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_sprite_the_code_fills_in_has_art_or_waits_for_it()
    {
        // Distinct compares the finished messages, so repeated uses at the same place give one
        // line.
        var faults = ArtCoverage.CodeUses()
            .Where(u => !WaitingForArt.Contains(u.Sprite) && !ArtCoverage.HasArt(s_resources, u))
            .Select(u => $"{u.Where}: atlas \"{u.Atlas}\" has no sprite \"{u.Sprite}\" (and it is not waiting for art)")
            .Distinct()
            .ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void No_sprite_waits_for_art_that_an_atlas_already_has()
    {
        // An atlas that does not load adds no names here; the first test reports it.
        var drawn = ShippedContent.Atlases
            .Select(f => s_resources.Load(f[..^ShippedContent.AtlasSuffix.Length]) as AtlasAsset)
            .SelectMany(a => a?.Sprites.Keys ?? Enumerable.Empty<string>())
            .ToHashSet(StringComparer.Ordinal);
        Assert.DoesNotContain(WaitingForArt, drawn.Contains);
    }

    [Fact]
    public void No_button_of_a_template_turns_its_hover_light_off()
    {
        var faults = new List<string>();
        foreach (var file in ShippedContent.Templates)
        {
            using var doc = ShippedContent.Read(file);
            foreach (var (path, node) in ShippedContent.Nodes(doc.RootElement))
                foreach (var (type, component) in ShippedContent.Components(node))
                    if (type == "Button" && !HasVisibleHover(component))
                        faults.Add($"{file}: node \"{path}\": Button's hoverColor is white: the pointer over it would show nothing");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>A button lights up under the pointer unless its template sets the hover colour to white.</summary>
    private static bool HasVisibleHover(JsonElement button)
    {
        // The first property matching hoverColor, in any letter case, decides. Alpha is ignored in
        // both forms: [1, 1, 1, 0.5] counts as white, [1, 1, 0.9] does not. A null, or a text that
        // does not parse as hex, returns false, so the button is reported.
        foreach (var p in button.EnumerateObject())
            if (string.Equals(p.Name, "hoverColor", StringComparison.OrdinalIgnoreCase))
                return p.Value.ValueKind == JsonValueKind.Array
                    ? p.Value.EnumerateArray().Take(3).Any(v => v.GetSingle() != 1f)
                    : p.Value.GetString() is { } hex && Color.TryParseHex(hex, out var c) && c with { A = 1 } != Color.White;
        // Reached only when the template sets no hoverColor, so the button's default colour must
        // differ from white too.
        return Engine.UI.Button.DefaultHoverColor with { A = 1 } != Color.White;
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
        // Entries without a string name are grouped under "", so two of them count as repeats.
        // Names a, b, a give one line with the count 2. ToList runs the query before the document
        // is disposed on return; a lazy result would read it too late.
        return sprites.EnumerateArray()
            .Select(s => s.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "")
            .GroupBy(n => n, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => $"{file}: {g.Count()} sprites named \"{g.Key}\"")
            .ToList();
    }
}
