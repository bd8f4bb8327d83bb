using System.Numerics;

namespace Engine;

/// <summary>The axis of one blur pass, set on a blur material before each blit.</summary>
public static class BlurDirection
{
    public const string Property = "_Direction";

    public static readonly Vector4 Horizontal = new(1, 0, 0, 0);

    public static readonly Vector4 Vertical = new(0, 1, 0, 0);
}
