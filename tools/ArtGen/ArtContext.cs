namespace ArtGen;

/// <summary>Where the tool reads its sources (content/art) and writes its atlases (content/resources).</summary>
public sealed record ArtContext(string ArtFolder, string ResourceFolder)
{
    /// <summary>The design tables beside the art sources (content/tables), which some sprites are drawn for row by row.</summary>
    public string TableFolder => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(ArtFolder))!, "tables");

    /// <summary>The battle maps' sources beside the art sources (content/maps), which the map pictures are drawn from.</summary>
    public string MapFolder => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(ArtFolder))!, "maps");

    public static ArtContext FromRepository(string root) =>
        new(Path.Combine(root, "content", "art"), Path.Combine(root, "content", "resources"));
}
