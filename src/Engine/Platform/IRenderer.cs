using System.Numerics;

namespace Engine;

/// <summary>
/// What the engine asks of a renderer, in screen pixels (origin top left, y down). The window renderer
/// draws with the GPU; the headless one records or ignores.
/// </summary>
public interface IRenderer
{
    Vector2 ScreenSize { get; }

    void Begin(Color clear);

    void FillRect(Rect rect, Color color);

    void DrawLine(Vector2 from, Vector2 to, float width, Color color);

    /// <summary>Draws part of a texture (a resource path), or all of it when no source is given. False when the texture is missing.</summary>
    bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint);

    /// <summary>Nine-slice draw: the borders (left, top, right, bottom, in source pixels) keep their size.</summary>
    bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint);

    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Restricts drawing to the intersection of this rectangle and the current clip.</summary>
    void PushClip(Rect rect);

    void PopClip();

    void End();
}
