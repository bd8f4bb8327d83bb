using Svg.Skia;

namespace ArtGen;

/// <summary>Every sprite of content/art/icons.json: item, skill, buff and perk icons, portraits and the UI's glyphs.</summary>
public sealed class IconGenerator : IArtGenerator
{
    public void Generate(ArtContext context, AtlasOutput output)
    {
        var mapping = IconMapping.Read(context.ArtFolder);
        var pictures = new Dictionary<string, SKSvg>(StringComparer.Ordinal);
        try
        {
            foreach (var sprite in mapping.Sprites)
            {
                if (!pictures.TryGetValue(sprite.Icon, out var svg))
                    pictures[sprite.Icon] = svg = Glyph.Load(IconMapping.SvgPath(context.ArtFolder, sprite.Icon));
                output.Add(sprite.Atlas, sprite.Name, Glyph.Draw(svg.Picture!, sprite.Size, mapping.Palette[sprite.Tint], sprite.Rotate));
            }
        }
        finally
        {
            foreach (var p in pictures.Values)
                p.Dispose();
        }
    }
}
