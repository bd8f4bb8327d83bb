namespace Engine.Desktop;

/// <summary>Engine values to MonoGame values. Colours become premultiplied, the form every draw here blends in.</summary>
internal static class XnaConvert
{
    public static Microsoft.Xna.Framework.Color Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Microsoft.Xna.Framework.Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Whole pixels, each edge rounded on its own, so parts that share an edge (slices, cells) meet without gap or overlap.</summary>
    public static Microsoft.Xna.Framework.Rectangle Pixels(Rect r)
    {
        var x = (int)MathF.Round(r.X);
        var y = (int)MathF.Round(r.Y);
        return new Microsoft.Xna.Framework.Rectangle(x, y, (int)MathF.Round(r.Right) - x, (int)MathF.Round(r.Bottom) - y);
    }

    public static Microsoft.Xna.Framework.Vector2 Vector(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
