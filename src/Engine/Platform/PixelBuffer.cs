namespace Engine;

/// <summary>An image in CPU memory, row by row from the top, straight (not premultiplied) colours.</summary>
public sealed class PixelBuffer(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Color[] Pixels { get; } = new Color[width * height];

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Clear(Color color) => Array.Fill(Pixels, color);

    /// <summary>Blends a colour over the pixels whose centres lie in the rectangle.</summary>
    public void Fill(Rect rect, Color color, Rect clip)
    {
        var area = rect.Intersect(clip);
        ForEachPixel(area, (x, y) => Pixels[y * Width + x] = Over(Pixels[y * Width + x], color));
    }

    /// <summary>Draws another buffer stretched over the rectangle (nearest texel), tinted.</summary>
    public void Draw(PixelBuffer source, Rect rect, Color tint, Rect clip)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        ForEachPixel(rect.Intersect(clip), (x, y) =>
        {
            var u = (int)((x + 0.5f - rect.X) / rect.Width * source.Width);
            var v = (int)((y + 0.5f - rect.Y) / rect.Height * source.Height);
            var texel = source[Math.Clamp(u, 0, source.Width - 1), Math.Clamp(v, 0, source.Height - 1)];
            Pixels[y * Width + x] = Over(Pixels[y * Width + x], texel * tint);
        });
    }

    /// <summary>One pass of a three-tap box blur along (dx, dy) texels, from <paramref name="source"/> into this buffer, edges clamped.</summary>
    public void BoxBlur(PixelBuffer source, int dx, int dy)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var a = source.Clamped(x - dx, y - dy);
                var b = source.Clamped(x, y);
                var c = source.Clamped(x + dx, y + dy);
                Pixels[y * Width + x] = new Color((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, (a.A + b.A + c.A) / 3f);
            }
    }

    /// <summary>Replaces every pixel by the nearest of another buffer.</summary>
    public void CopyFrom(PixelBuffer source)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Pixels[y * Width + x] = source.Clamped(x * source.Width / Width, y * source.Height / Height);
    }

    private Color Clamped(int x, int y) => this[Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1)];

    private void ForEachPixel(Rect area, Action<int, int> visit)
    {
        var x0 = Math.Max(0, (int)MathF.Round(area.X));
        var y0 = Math.Max(0, (int)MathF.Round(area.Y));
        var x1 = Math.Min(Width, (int)MathF.Round(area.Right));
        var y1 = Math.Min(Height, (int)MathF.Round(area.Bottom));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                visit(x, y);
    }

    private static Color Over(Color under, Color over)
    {
        var a = over.A + under.A * (1 - over.A);
        if (a <= 0)
            return Color.Clear;
        return new Color(
            (over.R * over.A + under.R * under.A * (1 - over.A)) / a,
            (over.G * over.A + under.G * under.A * (1 - over.A)) / a,
            (over.B * over.A + under.B * under.A * (1 - over.A)) / a,
            a);
    }
}
