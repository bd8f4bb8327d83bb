/*
 * Multiplies positions and sizes by a fixed factor per axis before forwarding each call to the
 * wrapped renderer; texture source rectangles, slice borders and colours pass through unchanged.
 */
using System.Numerics;

namespace Engine;

/// <summary>Passes draws made in screen coordinates on to a renderer of another size, scaled to fit.</summary>
public sealed class TargetScaledRenderer(IRenderer target, Vector2 screenSize) : IRenderer
{
    /// <summary>
    /// Computed once at construction: a 1280-wide screen on a 640-wide target gives 0.5, and a zero
    /// or negative screen width gives 1 instead of a division by zero.
    /// </summary>
    private readonly float _sx = screenSize.X > 0 ? target.ScreenSize.X / screenSize.X : 1f;
    private readonly float _sy = screenSize.Y > 0 ? target.ScreenSize.Y / screenSize.Y : 1f;

    /// <summary>
    /// Reports the caller's screen size, not the target's, so layout based on it stays in unscaled
    /// coordinates.
    /// </summary>
    public Vector2 ScreenSize { get; } = screenSize;

    public void Begin(Color clear) => target.Begin(clear);

    public void FillRect(Rect rect, Color color) => target.FillRect(Scale(rect), color);

    /// <summary>
    /// Thickness follows the vertical factor alone, with a floor of 1: width 2 at factor 0.25 is
    /// drawn at 1, not 0.5.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) =>
        target.DrawLine(Scale(from), Scale(to), Math.Max(1f, width * _sy), color);

    public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint) =>
        target.DrawTexture(texturePath, Scale(destination), source, tint);

    public bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint) =>
        target.DrawSliced(texturePath, Scale(destination), source, borders, tint);

    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        target.DrawText(text, Scale(position), fontSize * _sy, color);

    public void PushClip(Rect rect) => target.PushClip(Scale(rect));

    public void PopClip() => target.PopClip();

    public void End() => target.End();

    private Vector2 Scale(Vector2 p) => new(p.X * _sx, p.Y * _sy);

    private Rect Scale(Rect r) => new(r.X * _sx, r.Y * _sy, r.Width * _sx, r.Height * _sy);
}
