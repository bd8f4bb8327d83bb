namespace Engine;

/// <summary>A loaded built-in resource. The path is the extension-less path below the packaged folder.</summary>
public abstract class Asset
{
    protected Asset(string path) => Path = path;

    public string Path { get; }

    /// <summary>The last part of the path, which is how the game names resources.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
