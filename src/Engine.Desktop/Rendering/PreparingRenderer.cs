using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The dry draw of the world's first frames, before the window has a graphics device: nothing is drawn,
/// but every packaged texture the frame would draw starts decoding, and the drawing code of the world
/// runs once on the head start's thread rather than for the first time in the window's first frame.
/// </summary>
internal sealed class PreparingRenderer(TextureDecodes decodes, EngineServices services) : IRenderer
{
    public Vector2 ScreenSize => services.ScreenSize;

    public void Begin(Color clear)
    {
    }

    public void FillRect(Rect rect, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
    }

    public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint) => decodes.Prepare(texturePath);

    public bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint) => decodes.Prepare(texturePath);

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    public void End()
    {
    }
}
