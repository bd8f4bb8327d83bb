using System.Numerics;
using Engine;

namespace Game;

/// <summary>Marks a panel root with the uniform scale the panel manager gives it on 4:3 screens.</summary>
public class UIScaleSizeForPad : Component
{
    private const float PadScreenScale = 0.75f;
    private const float Tolerance = 0.01f;

    public float PadScaleSize = 1.2f;

    /// <summary>A panel root carrying the marker takes its pad scale when height over width is within 0.01 of 3:4.</summary>
    public static void ApplyTo(GameObject panel, float screenScale)
    {
        var pad = panel.GetComponent<UIScaleSizeForPad>();
        if (pad != null && MathF.Abs(screenScale - PadScreenScale) < Tolerance)
            panel.Transform.LocalScale = new Vector3(pad.PadScaleSize);
    }
}
