/*
 * Drives the object's local scale through the tween base, which passes each interpolated vector to
 * Set.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Scales its object (local scale).</summary>
public sealed class ScaleTween : Tween<Vector3>
{
    public ScaleTween()
    {
        // Without this, both ends would default to the zero vector and playing the tween unset
        // would collapse the object.
        From = Vector3.One;
        To = Vector3.One;
    }

    public override Vector3 Current => Transform.LocalScale;

    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    protected override void Set(Vector3 value) => Transform.LocalScale = value;

    public static ScaleTween Begin(GameObject obj, float duration, Vector3 to) => Begin<ScaleTween>(obj, duration, to);
}
