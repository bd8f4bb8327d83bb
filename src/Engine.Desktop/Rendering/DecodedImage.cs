using StbImageSharp;

namespace Engine.Desktop;

/// <summary>A PNG decoded to RGBA bytes and premultiplied (every draw blends premultiplied), ready to
/// upload; decoding needs no graphics device, so it can happen on any thread.</summary>
internal sealed record DecodedImage(int Width, int Height, byte[] Pixels)
{
    /// <summary>The image of a file; the decoder reports a broken file with whatever exception type it likes.</summary>
    public static DecodedImage Read(string file)
    {
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Premultiply(image.Data);
        return new DecodedImage(image.Width, image.Height, image.Data);
    }

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }
}
