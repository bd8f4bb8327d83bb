using System.Numerics;

namespace Engine;

/// <summary>Keeps a readable line per draw call, so tests can check what was drawn and in which order.</summary>
public sealed class RecordingRenderer(Vector2 screenSize) : IRenderer
{
    private readonly List<string> _calls = [];

    public Vector2 ScreenSize { get; } = screenSize;

    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Texture paths that exist for this renderer; every other path counts as missing.</summary>
    public HashSet<string> KnownTextures { get; } = [];

    public void Begin(Color clear) => _calls.Clear();

    public void FillRect(Rect rect, Color color) => _calls.Add($"rect {rect} {color.ToHex()}");

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => _calls.Add($"line {from} {to}");

    public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint)
    {
        _calls.Add($"texture {texturePath} {destination}");
        return KnownTextures.Contains(texturePath);
    }

    public bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint)
    {
        _calls.Add($"sliced {texturePath} {destination}");
        return KnownTextures.Contains(texturePath);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => _calls.Add($"text {text}");

    public void PushClip(Rect rect) => _calls.Add($"clip {rect}");

    public void PopClip() => _calls.Add("unclip");

    public void End() { }
}
