namespace Game;

/// <summary>A completion callback with one parameter.</summary>
public delegate void ResourceLoadFinish(object? param);
