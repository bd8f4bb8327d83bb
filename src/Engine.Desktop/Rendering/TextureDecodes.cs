using System.Collections.Concurrent;

namespace Engine.Desktop;

/// <summary>
/// Packaged textures decoded on pool threads before they are first drawn, in parallel: the resources name
/// an atlas's page as soon as the atlas is loaded (a screen being built), and a dry draw of the world's first
/// frames, run before there is a graphics device (<see cref="PreparingRenderer"/>), names the textures they
/// will want. A texture is decoded once; whoever asks first starts it, and the texture store waits for one
/// under way. A page once handed over is not decoded ahead again (the store keeps it).
/// </summary>
internal sealed class TextureDecodes(BuiltinResources resources)
{
    private readonly ConcurrentDictionary<string, Lazy<Task<Decoded>>> _decodes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _handedOver = new(StringComparer.Ordinal);
    private int _started;

    /// <summary>Has the resources start decoding each atlas page when its atlas is first loaded.</summary>
    public static TextureDecodes Following(BuiltinResources resources)
    {
        var decodes = new TextureDecodes(resources);
        resources.AtlasPageNamed = page => decodes.Prepare(page);
        return decodes;
    }

    /// <summary>The decoded image, or why the file could not be decoded; none when no packaged texture has the path.</summary>
    public sealed record Decoded(TextureAsset Asset, DecodedImage? Image, string? Fault);

    /// <summary>Starts decoding a packaged texture; false when there is none at the path.</summary>
    public bool Prepare(string path)
    {
        if (resources.Load<TextureAsset>(path) is not { Width: > 0 } asset)
            return false;
        if (_handedOver.ContainsKey(path))
            return true;
        _ = Decoding(path, asset);
        if (_handedOver.ContainsKey(path)) // handed over meanwhile: nobody will take this one
            _decodes.TryRemove(path, out _);
        return true;
    }

    /// <summary>The decoded texture, waited for; none when there is no readable packaged texture at the path.</summary>
    public Decoded? Take(string path)
    {
        _handedOver[path] = true;
        if (_decodes.TryRemove(path, out var started))
            return started.Value.Result;
        return resources.Load<TextureAsset>(path) is { Width: > 0 } asset ? Decode(asset) : null;
    }

    /// <summary>How many decodes have been started ahead (each path once until handed over).</summary>
    internal int Started => Volatile.Read(ref _started);

    private Task<Decoded> Decoding(string path, TextureAsset asset) =>
        _decodes.GetOrAdd(path, _ => new Lazy<Task<Decoded>>(() =>
        {
            Interlocked.Increment(ref _started);
            return Task.Run(() => Decode(asset));
        })).Value;

    private static Decoded Decode(TextureAsset asset)
    {
        try
        {
            return new Decoded(asset, DecodedImage.Read(asset.File), null);
        }
        catch (Exception e)
        {
            return new Decoded(asset, null, e.Message);
        }
    }
}
