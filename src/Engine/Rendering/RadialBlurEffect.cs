namespace Engine;

/// <summary>
/// The radial blur image effect of a camera's object: the picture smears outward from its centre. The
/// component's enabled flag switches it; a renderer without post effects draws the scene unchanged.
/// </summary>
public sealed class RadialBlurEffect : Component
{
    /// <summary>How far the samples reach toward the centre, 0 for none.</summary>
    public float SampleStrength { get; set; } = 1f;

    /// <summary>Distance of the samples from each other.</summary>
    public float SampleDistance { get; set; } = 0.5f;
}
