using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A 2-D affine map: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty. UI trees use it in place of full 3-D
/// matrices: only position x/y, rotation about z and scale x/y take part in UI placement.
/// </summary>
public readonly record struct Affine2(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine2 Local(Transform t)
    {
        var p = t.LocalPosition;
        var s = t.LocalScale;
        var rz = t.LocalEulerAngles.Z;
        if (rz == 0f)
            return new Affine2(s.X, 0, 0, s.Y, p.X, p.Y);
        var rad = rz * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        return new Affine2(cos * s.X, sin * s.X, -sin * s.Y, cos * s.Y, p.X, p.Y);
    }

    /// <summary>This map applied after <paramref name="inner"/>: this ∘ inner.</summary>
    public Affine2 Compose(in Affine2 inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public bool HasRotation => B != 0f || C != 0f;

    /// <summary>Length scale of the map (the geometric mean of its axes).</summary>
    public float UniformScale => MathF.Sqrt(MathF.Abs(A * D - B * C));

    public Affine2 Inverse()
    {
        var det = A * D - B * C;
        if (det == 0f)
            return Identity;
        var inv = 1f / det;
        var a = D * inv;
        var b = -B * inv;
        var c = -C * inv;
        var d = A * inv;
        return new Affine2(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
    }

    /// <summary>The screen-space bounding box of a local rectangle given by its corners (any y direction).</summary>
    public Rect Bounds(float xMin, float yMin, float xMax, float yMax)
    {
        var p0 = Apply(new Vector2(xMin, yMin));
        var p1 = Apply(new Vector2(xMax, yMax));
        float l, t, r, b;
        if (!HasRotation)
        {
            l = MathF.Min(p0.X, p1.X);
            r = MathF.Max(p0.X, p1.X);
            t = MathF.Min(p0.Y, p1.Y);
            b = MathF.Max(p0.Y, p1.Y);
        }
        else
        {
            var p2 = Apply(new Vector2(xMin, yMax));
            var p3 = Apply(new Vector2(xMax, yMin));
            l = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
            r = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
            t = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
            b = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        }
        return new Rect(l, t, r - l, b - t);
    }
}
