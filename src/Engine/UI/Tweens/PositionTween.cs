using System.Numerics;

namespace Engine.UI;

/// <summary>Moves its object's local position (or world position, when <see cref="WorldSpace"/>).</summary>
public sealed class PositionTween : Tween<Vector3>
{
    public bool WorldSpace { get; set; }

    public override Vector3 Current => WorldSpace ? Transform.Position : Transform.LocalPosition;

    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    protected override void Set(Vector3 value)
    {
        if (WorldSpace)
            Transform.Position = value;
        else
            Transform.LocalPosition = value;
    }

    /// <summary>A linear move from where the object is to <paramref name="to"/> (local) over <paramref name="duration"/> seconds.</summary>
    public static PositionTween Begin(GameObject obj, float duration, Vector3 to)
    {
        var t = Begin<PositionTween>(obj, duration, to);
        t.Curve = Curve.Linear;
        return t;
    }
}
