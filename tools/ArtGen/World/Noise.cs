namespace ArtGen.World;

/// <summary>
/// Seeded value noise that wraps at the edges of its square, so a tile drawn from it meets copies of
/// itself without a seam. Values lie in [0, 1].
/// </summary>
public sealed class Noise
{
    private readonly double[][] _octaves;
    private readonly int[] _cells;

    /// <param name="cells">Lattice cells across the square at the coarsest octave; each next octave doubles them.</param>
    public Noise(string seed, int cells, int octaves)
    {
        var random = new Seeded(seed);
        _octaves = new double[octaves][];
        _cells = new int[octaves];
        for (var o = 0; o < octaves; o++)
        {
            var n = cells << o;
            _cells[o] = n;
            _octaves[o] = new double[n * n];
            for (var i = 0; i < n * n; i++)
                _octaves[o][i] = random.NextDouble();
        }
    }

    /// <summary>The noise at (u, v), each from 0 to 1 across the square; octaves weigh half as much each.</summary>
    public double At(double u, double v)
    {
        double sum = 0, weight = 1, total = 0;
        for (var o = 0; o < _octaves.Length; o++)
        {
            sum += weight * Lattice(o, u * _cells[o], v * _cells[o]);
            total += weight;
            weight *= 0.5;
        }
        return sum / total;
    }

    private double Lattice(int octave, double x, double y)
    {
        var n = _cells[octave];
        var values = _octaves[octave];
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = Smooth(x - x0), fy = Smooth(y - y0);
        double Value(int i, int j) => values[Wrap(j, n) * n + Wrap(i, n)];
        var top = Lerp(Value(x0, y0), Value(x0 + 1, y0), fx);
        var bottom = Lerp(Value(x0, y0 + 1), Value(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static double Smooth(double t) => t * t * (3 - 2 * t);

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
