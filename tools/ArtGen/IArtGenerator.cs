namespace ArtGen;

/// <summary>One family of art (icons, UI, tiles, figures): draws its sprites and adds them to atlases.</summary>
public interface IArtGenerator
{
    /// <summary>Draws every sprite of the family into <paramref name="output"/>'s atlases.</summary>
    void Generate(ArtContext context, AtlasOutput output);
}
