namespace ArtGen;

/// <summary>
/// The perk pick's 99 textures ("ResIcon/a_N_iconpkg", one of which it shows at random): a skill, buff or
/// perk glyph of the icon mapping on a plate of a quality colour, each chosen by a generator seeded with its name.
/// </summary>
public sealed class PerkTextureGenerator : IArtGenerator
{
    public const int Count = 99;
    private const int Size = 64;

    public void Generate(ArtContext context, AtlasOutput output)
    {
        var mapping = IconMapping.Read(context);
        var glyphs = mapping.Sprites
            .Where(s => s.Atlas == IconMapping.DefaultAtlas && (s.Name.StartsWith("skill_", StringComparison.Ordinal) || s.Name.StartsWith("buff_", StringComparison.Ordinal) || s.Name.StartsWith("perk_", StringComparison.Ordinal)))
            .DistinctBy(s => s.Icon)
            .ToList();
        using var library = new GlyphLibrary(context.ArtFolder);
        for (var n = 1; n <= Count; n++)
        {
            var name = $"a_{n}_iconpkg";
            var random = new Seeded(name);
            var glyph = glyphs[random.Next(glyphs.Count)];
            var quality = ArtStyle.Quality[1 + random.Next(ArtStyle.Quality.Length - 1)];
            using var face = Glyph.Draw(library[glyph.Icon], Size - 12, mapping.Palette[glyph.Tint]);
            output.AddTexture("ResIcon/" + name, Shapes.Sprite(Size, Size, c =>
            {
                Shapes.QualityPlate(c, Size, quality);
                ArtStyle.Blit(c, face, 6, 6);
            }));
        }
    }
}
