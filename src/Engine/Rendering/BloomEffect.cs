namespace Engine;

/// <summary>
/// The bloom image effect of a camera's object: bright parts glow. The component's enabled flag switches it;
/// a renderer without post effects draws the scene unchanged.
/// </summary>
public sealed class BloomEffect : Component
{
    public Color ColorMix { get; set; } = Color.White;

    public float Threshold { get; set; } = 0.25f;

    public float Intensity { get; set; } = 0.75f;

    public float BlurSize { get; set; } = 1f;
}
