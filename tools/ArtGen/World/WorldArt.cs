namespace ArtGen.World;

/// <summary>The world's art: map tiles, unit figures and their weapons, the sprite models' frames, the story map's and the hub's backdrops, the map pictures.</summary>
public sealed class WorldArt : IArtGenerator
{
    private static readonly IArtGenerator[] s_parts = [new TileGenerator(), new FigureGenerator(), new FrameGenerator(), new StageMapGenerator(), new StageNodeGenerator(), new WeaponGenerator(), new HubGenerator(), new MapPictureGenerator()];

    /// <summary>The icons of the set the world art draws: every figure's, the stage nodes' and the stage cards'.</summary>
    public static IReadOnlySet<string> Icons(ArtContext context) =>
        FigureMapping.Read(context.ArtFolder).Figures.Select(f => f.Icon).Concat(StageNodeGenerator.Icons).Concat(MapPictureGenerator.Icons).ToHashSet(StringComparer.Ordinal);

    public void Generate(ArtContext context, AtlasOutput output)
    {
        foreach (var part in s_parts)
            part.Generate(context, output);
    }
}
