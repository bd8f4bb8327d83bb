namespace Game;

/// <summary>Gets a loaded resource (none when it is not of the asked kind).</summary>
public delegate void ResourceLoadFinish(object? loaded);
