namespace ArtGen;

/// <summary>One family of art (icons, UI, tiles, figures): draws its sprites and hands them to the packer.</summary>
public interface IArtGenerator
{
    /// <summary>The command-line name that runs this generator alone.</summary>
    string Name { get; }

    /// <summary>Draws every sprite of the family and writes its atlases through <paramref name="output"/>.</summary>
    void Generate(ArtContext context, AtlasOutput output);
}
