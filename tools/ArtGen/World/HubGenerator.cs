using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// The hub's backdrop, atlas "Hub" with its one sprite "bg" (shown 1600 × 720 UI units): a night sky
/// with stars over far mountains and near hills, and the meadow the heroes walk on from the horizon down.
/// </summary>
public sealed class HubGenerator : IArtGenerator
{
    public const string Atlas = "Hub";
    public const string Sprite = "bg";
    public const int Width = 1020, Height = 460;

    /// <summary>Where the meadow begins, 170 units above the screen's centre: the heroes walk below it, the title stands in the sky.</summary>
    public const int Horizon = (int)(Height * (360 - 170) / 720.0);

    private static readonly SKColor SkyTop = new(0x12, 0x1A, 0x2C);
    private static readonly SKColor SkyLow = new(0x34, 0x4C, 0x6C);
    private static readonly SKColor Mountain = new(0x26, 0x33, 0x4A);
    private static readonly SKColor Hill = new(0x22, 0x3A, 0x30);
    private static readonly SKColor MeadowDark = new(0x26, 0x40, 0x2E);
    private static readonly SKColor MeadowLight = new(0x3E, 0x62, 0x3C);

    public void Generate(ArtContext context, AtlasOutput output) => output.Add(Atlas, Sprite, Backdrop());

    private static SKBitmap Backdrop()
    {
        var meadow = new Noise("hub meadow", 8, 4);
        var far = Ridge("hub far", Horizon - 45, 26);
        var near = Ridge("hub near", Horizon - 14, 10);
        var bitmap = TileGenerator.Paint(Width, Height, (u, v) =>
        {
            var x = (int)(u * Width);
            var y = v * Height;
            if (y >= Horizon)
            {
                var depth = (y - Horizon) / (Height - Horizon);
                var c = ArtStyle.Mix(MeadowDark, MeadowLight, (float)Math.Clamp(meadow.At(u, v * Height / Width) * 1.4 - 0.2, 0, 1));
                return ArtStyle.Darker(c, (float)(0.25 * (1 - depth) + 0.3 * depth * depth));
            }
            if (y >= near[x])
                return ArtStyle.Darker(Hill, (float)((Horizon - y) / 30.0 * 0.2));
            if (y >= far[x])
                return ArtStyle.Mix(Mountain, SkyLow, (float)Math.Clamp((y - far[x]) / 60.0, 0, 0.35));
            return ArtStyle.Mix(SkyTop, SkyLow, (float)Math.Pow(y / Horizon, 1.6));
        });
        using var canvas = new SKCanvas(bitmap);
        Stars(canvas, far);
        return bitmap;
    }

    /// <summary>The height of a ridge at each column: a few seeded waves around <paramref name="baseline"/>.</summary>
    private static double[] Ridge(string seed, double baseline, double amplitude)
    {
        var random = new Seeded(seed);
        var waves = Enumerable.Range(0, 4).Select(i => (Frequency: (i + 1) * (1.5 + random.NextDouble()), Phase: random.NextDouble() * Math.Tau, Weight: 1.0 / (i + 1))).ToList();
        var total = waves.Sum(w => w.Weight);
        return Enumerable.Range(0, Width).Select(x =>
        {
            var u = x / (double)Width;
            return baseline - amplitude * waves.Sum(w => w.Weight * Math.Sin(u * Math.Tau * w.Frequency + w.Phase)) / total;
        }).ToArray();
    }

    private static void Stars(SKCanvas canvas, double[] ridge)
    {
        var random = new Seeded("hub stars");
        for (var i = 0; i < 120; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Horizon;
            var bright = (byte)(90 + random.Next(150));
            var r = random.Next(6) == 0 ? 1.3f : 0.7f;
            if (y > ridge[(int)x] - 6)
                continue;
            using var star = ArtStyle.Fill(new SKColor(0xF4, 0xEA, 0xD0, bright));
            canvas.DrawCircle(x, y, r, star);
        }
    }
}
