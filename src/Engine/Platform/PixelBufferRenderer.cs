using System.Numerics;

namespace Engine;

/// <summary>
/// Draws into a CPU pixel buffer: rectangles, and render textures of the same set of targets; any other
/// texture is reported missing so the caller draws its placeholder box. Each call is also written to a log.
/// </summary>
internal sealed class PixelBufferRenderer(PixelBuffer buffer, SoftwareRenderTargets targets, List<string> log) : IRenderer
{
    private readonly Stack<Rect> _clips = new();

    public Vector2 ScreenSize => new(buffer.Width, buffer.Height);

    private Rect Clip => _clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, buffer.Width, buffer.Height);

    public void Begin(Color clear) => buffer.Clear(clear);

    public void FillRect(Rect rect, Color color)
    {
        log.Add($"  rect {color.ToHex()}");
        buffer.Fill(rect, color, Clip);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => log.Add("  line");

    public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint)
    {
        log.Add($"  texture {texturePath}");
        if (targets.PixelsOf(texturePath) is not { } pixels)
            return false;
        buffer.Draw(pixels, destination, tint, Clip);
        return true;
    }

    public bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint)
    {
        log.Add($"  sliced {texturePath}");
        return false;
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => log.Add($"  text {text}");

    public void PushClip(Rect rect) => _clips.Push(rect.Intersect(Clip));

    public void PopClip() => _clips.TryPop(out _);

    public void End() { }
}
