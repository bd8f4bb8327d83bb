using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>
/// Saves the back buffer as a PNG. It must run after the frame is drawn and before it is presented: the
/// back buffer's contents are undefined after a present. The window is opaque, so alpha is written full.
/// </summary>
internal static class ScreenshotWriter
{
    public static void Save(GraphicsDevice device, string file)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        using var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        using var png = new MemoryStream();
        texture.SaveAsPng(png, width, height);
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null)
            Directory.CreateDirectory(folder);
        SafeFile.WriteAllBytes(file, png.ToArray());
        Log.Info($"screenshot saved: {file} ({width}×{height})");
    }
}
