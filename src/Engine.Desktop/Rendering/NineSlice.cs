using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Splits a sliced draw into its nine parts. Corners keep their source size; edges stretch along one
/// axis and the centre along both. A destination smaller than its two borders shrinks the borders in
/// proportion rather than letting them overlap.
/// </summary>
internal static class NineSlice
{
    public static IEnumerable<(Rect Destination, Rect Source)> Parts(Rect destination, Rect source, Vector4 borders)
    {
        var (sl, sr) = Clamp(borders.X, borders.Z, source.Width);
        var (st, sb) = Clamp(borders.Y, borders.W, source.Height);
        var (dl, dr) = Fit(sl, sr, destination.Width);
        var (dt, db) = Fit(st, sb, destination.Height);
        float[] sx = [source.X, source.X + sl, source.Right - sr, source.Right];
        float[] sy = [source.Y, source.Y + st, source.Bottom - sb, source.Bottom];
        float[] dx = [destination.X, destination.X + dl, destination.Right - dr, destination.Right];
        float[] dy = [destination.Y, destination.Y + dt, destination.Bottom - db, destination.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var d = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var s = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0)
                    yield return (d, s);
            }
        }
    }

    /// <summary>Borders larger than the source itself are cut down to it.</summary>
    private static (float, float) Clamp(float a, float b, float size) => Fit(MathF.Max(0, a), MathF.Max(0, b), size);

    private static (float, float) Fit(float a, float b, float size)
    {
        var sum = a + b;
        if (sum <= size || sum <= 0)
            return (a, b);
        var scale = size / sum;
        return (a * scale, b * scale);
    }
}
