using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// GPU textures by resource path, decoded from PNG and premultiplied (every draw blends premultiplied),
/// often ahead on a pool thread (<see cref="TextureDecodes"/>), and uploaded here. A path that is missing
/// or not a readable PNG is remembered as missing (one log line for a broken file), so the caller draws
/// its placeholder without the file being tried every frame.
/// </summary>
internal sealed class TextureStore(GraphicsDevice device, TextureDecodes decodes) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        if (!_textures.TryGetValue(path, out var texture))
            _textures[path] = texture = Load(path);
        return texture;
    }

    private Texture2D? Load(string path)
    {
        if (decodes.Take(path) is not { } decoded)
            return null;
        if (decoded.Image is not { } image)
        {
            Log.Error($"Texture {path}: {decoded.Asset.File} cannot be decoded: {decoded.Fault}");
            return null;
        }
        var texture = new Texture2D(device, image.Width, image.Height);
        texture.SetData(image.Pixels);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            texture?.Dispose();
        _textures.Clear();
    }
}
