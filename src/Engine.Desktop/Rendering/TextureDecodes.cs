using System.Collections.Concurrent;

namespace Engine.Desktop;

/// <summary>
/// Packaged textures decoded on pool threads before the window's first frames draw them: the world's
/// first frames run before there is a graphics device, and a dry draw of them (<see cref="PreparingRenderer"/>)
/// names the textures they will want. A texture is decoded once; whoever asks first starts it, and the
/// texture store waits for one under way.
/// </summary>
internal sealed class TextureDecodes(BuiltinResources resources)
{
    private readonly ConcurrentDictionary<string, Lazy<Task<Decoded>>> _decodes = new(StringComparer.Ordinal);

    /// <summary>The decoded image, or why the file could not be decoded; none when no packaged texture has the path.</summary>
    public sealed record Decoded(TextureAsset Asset, DecodedImage? Image, string? Fault);

    /// <summary>Starts decoding a packaged texture; false when there is none at the path.</summary>
    public bool Prepare(string path)
    {
        if (resources.Load<TextureAsset>(path) is not { Width: > 0 } asset)
            return false;
        _ = Decoding(path, asset);
        return true;
    }

    /// <summary>The decoded texture, waited for; none when there is no readable packaged texture at the path.</summary>
    public Decoded? Take(string path)
    {
        if (_decodes.TryRemove(path, out var started))
            return started.Value.Result;
        return resources.Load<TextureAsset>(path) is { Width: > 0 } asset ? Decode(asset) : null;
    }

    private Task<Decoded> Decoding(string path, TextureAsset asset) =>
        _decodes.GetOrAdd(path, _ => new Lazy<Task<Decoded>>(() => Task.Run(() => Decode(asset)))).Value;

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
