using System.Numerics;

namespace Engine;

/// <summary>
/// Headless text metrics: a wide (CJK) character is one font size wide, any other half of it. Close enough
/// to the real font for layout tests, and the same on every machine.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        var width = 0f;
        foreach (var ch in text)
            width += IsWide(ch) ? fontSize : fontSize * 0.5f;
        return new Vector2(width, LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => MathF.Ceiling(fontSize * 1.2f);

    public static bool IsWide(char ch) =>
        ch >= 0x2E80 && ch <= 0x9FFF || ch >= 0xAC00 && ch <= 0xD7AF || ch >= 0xF900 && ch <= 0xFAFF || ch >= 0xFF00 && ch <= 0xFF60;
}
