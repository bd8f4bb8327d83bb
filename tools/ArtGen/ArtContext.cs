namespace ArtGen;

/// <summary>Where the tool reads its sources (content/art) and writes its atlases (content/resources).</summary>
public sealed record ArtContext(string ArtFolder, string ResourceFolder)
{
    public static ArtContext FromRepository(string root) =>
        new(Path.Combine(root, "content", "art"), Path.Combine(root, "content", "resources"));
}
