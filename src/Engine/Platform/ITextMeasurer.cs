using System.Numerics;

namespace Engine;

/// <summary>Text metrics, from the real font in the window and from a fixed estimate headless.</summary>
public interface ITextMeasurer
{
    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 Measure(string text, float fontSize);

    float LineHeight(float fontSize);
}
