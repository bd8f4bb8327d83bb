/*
 * Turns a tween's progress into a blend factor by interpolating between points sorted by time; the
 * named easings are sampled once into shared instances, so Evaluate treats them like any point
 * list.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An animation curve: points (time, value) joined by straight lines, time from 0 to 1. Values may leave
/// 0..1 (an overshoot bounce). Curves are immutable, so tweens can share one.
/// </summary>
public sealed class Curve
{
    private readonly Vector2[] _points;

    public Curve(params Vector2[] points)
    {
        // Evaluate needs at least one point and ascending times; the sort is stable, so points
        // sharing a time keep their given order.
        _points = points.Length == 0 ? [new(0, 0), new(1, 1)] : [.. points.OrderBy(p => p.X)];
    }

    public static readonly Curve Linear = new(new Vector2(0, 0), new Vector2(1, 1));

    public static readonly Curve EaseIn = Sampled(t => t * t);

    public static readonly Curve EaseOut = Sampled(t => 1 - (1 - t) * (1 - t));

    public static readonly Curve EaseInOut = Sampled(t => t * t * (3 - 2 * t));

    public IReadOnlyList<Vector2> Points => _points;

    public static Curve? Named(string name) => name.ToLowerInvariant() switch
    {
        "linear" => Linear,
        "easein" => EaseIn,
        "easeout" => EaseOut,
        "easeinout" => EaseInOut,
        _ => null,
    };

    public float Evaluate(float t)
    {
        var p = _points;
        if (t <= p[0].X)
            return p[0].Y;
        for (var i = 1; i < p.Length; i++)
        {
            // Of points sharing a time, the first gives the value at that time and the last starts
            // the next span, which makes a jump.
            if (t > p[i].X)
                continue;
            var span = p[i].X - p[i - 1].X;
            var f = span <= 0 ? 1 : (t - p[i - 1].X) / span;
            return p[i - 1].Y + (p[i].Y - p[i - 1].Y) * f;
        }
        return p[^1].Y;
    }

    private static Curve Sampled(Func<float, float> f)
    {
        // Seventeen points make 16 straight segments, so EaseIn at 1/32 gives 1/512 rather than
        // the exact 1/1024.
        var points = new Vector2[17];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / 16f;
            points[i] = new Vector2(t, f(t));
        }
        return new Curve(points);
    }
}
