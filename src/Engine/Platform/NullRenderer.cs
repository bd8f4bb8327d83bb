/*
 * Accepts the renderer's calls without effect and holds only the screen size given at
 * construction, which layout code can still read.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws nothing; the headless host's renderer when no test records the frame.</summary>
public sealed class NullRenderer(Vector2 screenSize) : IRenderer
{
    public Vector2 ScreenSize { get; } = screenSize;

    public void Begin(Color clear) { }

    public void FillRect(Rect rect, Color color) { }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }

    /// <summary>
    /// True means the texture was found, so a caller that draws a placeholder on false skips that
    /// work here.
    /// </summary>
    public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint) => true;

    public bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint) => true;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) { }

    public void PushClip(Rect rect) { }

    public void PopClip() { }

    public void End() { }
}
