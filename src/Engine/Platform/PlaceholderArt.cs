using System.Numerics;

namespace Engine;

/// <summary>
/// What is drawn for a sprite or texture that cannot be found: a flat rounded box coloured from the name,
/// with the name's first characters as a caption, so every screen stays usable and readable before its
/// art exists. The caption is left out where a label already names the thing (a button with its text),
/// so a missing sprite never garbles a text drawn over it. Both hosts draw it the same way, through the
/// renderer's plain primitives.
/// </summary>
public static class PlaceholderArt
{
    private const int CaptionLength = 4;
    private const float MaxCaptionSize = 28f;

    public static void Draw(IRenderer renderer, string name, Rect destination, Color tint, bool caption = true)
    {
        if (destination.Width <= 0 || destination.Height <= 0)
            return;
        var fill = ColorOf(name) * tint;
        FillRounded(renderer, destination, fill);
        if (caption)
            DrawCaption(renderer, name, destination, tint.A);
    }

    /// <summary>A stable colour for a name: the hue comes from its hash; saturation and value stay mid so captions read.</summary>
    public static Color ColorOf(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
            hash = (hash ^ ch) * 16777619u;
        var hue = (hash % 360u) / 60f;
        const float v = 0.62f, s = 0.55f;
        var c = v * s;
        var x = c * (1 - MathF.Abs(hue % 2 - 1));
        var (r, g, b) = (int)hue switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        var m = v - c;
        return new Color(r + m, g + m, b + m);
    }

    public static string CaptionOf(string name)
    {
        var slash = name.LastIndexOf('/');
        var shortName = slash >= 0 ? name[(slash + 1)..] : name;
        return shortName.Length <= CaptionLength ? shortName : shortName[..CaptionLength];
    }

    /// <summary>Three rectangles make a box whose corners are cut by the radius: a rounded look without a curve primitive.</summary>
    private static void FillRounded(IRenderer renderer, Rect r, Color color)
    {
        var radius = MathF.Min(MathF.Min(r.Width, r.Height) * 0.2f, 8f);
        if (radius < 1f)
        {
            renderer.FillRect(r, color);
            return;
        }
        renderer.FillRect(new Rect(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), color);
        renderer.FillRect(new Rect(r.X, r.Y + radius, radius, r.Height - 2 * radius), color);
        renderer.FillRect(new Rect(r.Right - radius, r.Y + radius, radius, r.Height - 2 * radius), color);
    }

    private static void DrawCaption(IRenderer renderer, string name, Rect r, float alpha)
    {
        var caption = CaptionOf(name);
        if (caption.Length == 0)
            return;
        var units = 0f;
        foreach (var ch in caption)
            units += EstimatedTextMeasurer.IsWide(ch) ? 1f : 0.55f;
        // Capped, so a screen-sized background stays a quiet box rather than a shout.
        var size = MathF.Min(MathF.Min(r.Height * 0.45f, r.Width * 0.9f / MathF.Max(units, 1f)), MaxCaptionSize);
        if (size < 6f)
            return;
        var width = units * size;
        var at = new Vector2(r.X + (r.Width - width) / 2f, r.Y + (r.Height - size * 1.2f) / 2f);
        renderer.DrawText(caption, at, size, new Color(1, 1, 1, 0.9f * alpha));
    }
}
