using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// GPU textures by resource path, decoded from PNG at run time and premultiplied here, because every draw
/// blends premultiplied. A path that is missing or not a readable PNG is remembered as missing (one log
/// line for a broken file), so the caller draws its placeholder without the file being tried every frame.
/// </summary>
internal sealed class TextureStore(GraphicsDevice device, BuiltinResources resources) : IDisposable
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
        if (resources.Load<TextureAsset>(path) is not { Width: > 0 } asset)
            return null;
        try
        {
            using var stream = File.OpenRead(asset.File);
            var texture = Texture2D.FromStream(device, stream);
            Premultiply(texture);
            return texture;
        }
        catch (Exception e)
        {
            // The image decoder reports a broken file with whatever exception type it likes; any of them
            // means this one texture is missing, never a broken frame.
            Log.Error($"Texture {path}: {asset.File} cannot be decoded: {e.Message}");
            return null;
        }
    }

    private static void Premultiply(Texture2D texture)
    {
        var pixels = new Microsoft.Xna.Framework.Color[texture.Width * texture.Height];
        texture.GetData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.A == 255)
                continue;
            pixels[i] = new Microsoft.Xna.Framework.Color(p.R * p.A / 255, p.G * p.A / 255, p.B * p.A / 255, p.A);
        }
        texture.SetData(pixels);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            texture?.Dispose();
        _textures.Clear();
    }
}
