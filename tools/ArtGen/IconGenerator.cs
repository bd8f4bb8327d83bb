namespace ArtGen;

/// <summary>Every sprite of content/art/icons.json: item, skill, buff and perk icons, portraits and the UI's glyphs.</summary>
public sealed class IconGenerator : IArtGenerator
{
    public void Generate(ArtContext context, AtlasOutput output)
    {
        var mapping = IconMapping.Read(context);
        using var glyphs = new GlyphLibrary(context.ArtFolder);
        foreach (var sprite in mapping.Sprites)
            output.Add(sprite.Atlas, sprite.Name, Glyph.Draw(glyphs[sprite.Icon], sprite.Size, mapping.Palette[sprite.Tint], sprite.Rotate));
    }
}
