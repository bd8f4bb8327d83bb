using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps a readable line per draw call, so tests can check what was drawn and in which order. A frame
/// keeps its calls as values and writes the lines only when they are read: a benchmark that draws every
/// frame through it measures the drawing, not the writing of text.
/// </summary>
public sealed class RecordingRenderer(Vector2 screenSize) : IRenderer
{
    private enum Kind { Rect, Line, Texture, Sliced, Text, Clip, Unclip }

    private readonly record struct Call(Kind Kind, string? Text, Rect Rect, Color Color, Vector2 From, Vector2 To);

    private readonly List<Call> _calls = [];
    private List<string>? _lines;

    public Vector2 ScreenSize { get; } = screenSize;

    public IReadOnlyList<string> Calls => _lines ??= _calls.ConvertAll(Line);

    /// <summary>Texture paths that exist for this renderer; every other path counts as missing.</summary>
    public HashSet<string> KnownTextures { get; } = [];

    public void Begin(Color clear)
    {
        _calls.Clear();
        _lines = null;
    }

    public void FillRect(Rect rect, Color color) => Add(new Call(Kind.Rect, null, rect, color, default, default));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Add(new Call(Kind.Line, null, default, color, from, to));

    public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint)
    {
        Add(new Call(Kind.Texture, texturePath, destination, tint, default, default));
        return KnownTextures.Contains(texturePath);
    }

    public bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint)
    {
        Add(new Call(Kind.Sliced, texturePath, destination, tint, default, default));
        return KnownTextures.Contains(texturePath);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Add(new Call(Kind.Text, text, default, color, default, default));

    public void PushClip(Rect rect) => Add(new Call(Kind.Clip, null, rect, default, default, default));

    public void PopClip() => Add(new Call(Kind.Unclip, null, default, default, default, default));

    public void End() { }

    private void Add(Call call)
    {
        _calls.Add(call);
        _lines = null;
    }

    private static string Line(Call c) => c.Kind switch
    {
        Kind.Rect => $"rect {c.Rect} {c.Color.ToHex()}",
        Kind.Line => $"line {c.From} {c.To}",
        Kind.Texture => $"texture {c.Text} {c.Rect}",
        Kind.Sliced => $"sliced {c.Text} {c.Rect}",
        Kind.Text => $"text {c.Text}",
        Kind.Clip => $"clip {c.Rect}",
        _ => "unclip",
    };
}
