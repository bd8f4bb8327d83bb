/*
 * Builds the animation sprites laid over unit figures, four frames for each state. Generate turns
 * the frame number into a progress value and passes a painter for each sprite to Draw, which
 * supplies a scaled canvas and returns the finished bitmap for the atlas. The painters keep no
 * state between frames, so movement, growth and fading come only from the number they are given.
 */
using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// The UnitFrames atlas: the four frames of each state the sprite models play, drawn to lie over a
/// figure (mostly clear): glints while idle, a slash forward (to the left) for the attacks, a burst on a
/// hit and rising smoke on death.
/// </summary>
public sealed class FrameGenerator : IArtGenerator
{
    public const string Atlas = "UnitFrames";
    /// <summary>Frames are drawn on a 64-pixel grid and stored at this size.</summary>
    public const int Size = 48;
    /// <summary>
    /// Must stay at least 2, because the progress step divides by Frames - 1.
    /// </summary>
    public const int Frames = 4;

    private static readonly SKColor Glint = new(0xFF, 0xF4, 0xC8);
    private static readonly SKColor Slash = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor Burst = new(0xFF, 0x6A, 0x4A);
    private static readonly SKColor Smoke = new(0x8A, 0x86, 0x90);

    public void Generate(ArtContext context, AtlasOutput output)
    {
        for (var f = 1; f <= Frames; f++)
        {
            // Progress runs from 0 on the first frame to 1 on the last: 0, 1/3, 2/3, 1.
            var t = (f - 1) / (float)(Frames - 1);
            output.Add(Atlas, "idle_" + f, Draw(c => Glints(c, f)));
            var slash = Draw(c => SlashArc(c, t));
            output.Add(Atlas, "attack_" + f, slash);
            output.Add(Atlas, "attack2_" + f, Draw(c => SlashArc(c, t, twice: true)));
            // Differs from the sprite above only in the capital A, so the same drawing is stored
            // under both spellings.
            output.Add(Atlas, "Attack2_" + f, Draw(c => SlashArc(c, t, twice: true)));
            output.Add(Atlas, "hit_" + f, Draw(c => BurstStar(c, t)));
            output.Add(Atlas, "die_" + f, Draw(c => SmokePuffs(c, t)));
        }
    }

    private static SKBitmap Draw(Action<SKCanvas> draw)
    {
        var bitmap = ArtStyle.NewSprite(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        // The scale (48 / 64 = 0.75) has to be set before the painter runs, since painters use
        // 64-grid coordinates.
        canvas.Scale(Size / 64f);
        draw(canvas);
        return bitmap;
    }

    // A glint moves round the medallion's rim, one place a frame.
    private static void Glints(SKCanvas canvas, int frame)
    {
        // Frames 1 to 4 are a quarter turn apart, so the cycle closes when it repeats; subtracting
        // the sine below makes it run anticlockwise.
        var angle = frame * MathF.PI / 2 + 0.6f;
        var at = new SKPoint(32 + MathF.Cos(angle) * 20, 28 - MathF.Sin(angle) * 20);
        using var paint = ArtStyle.Fill(Glint.WithAlpha(200));
        const float arm = 4f;
        canvas.DrawRect(at.X - arm, at.Y - 0.8f, arm * 2, 1.6f, paint);
        canvas.DrawRect(at.X - 0.8f, at.Y - arm, 1.6f, arm * 2, paint);
    }

    private static void SlashArc(SKCanvas canvas, float t, bool twice = false)
    {
        var alpha = (byte)(230 * (1 - t * 0.7f));
        using var ink = ArtStyle.Stroke(ArtStyle.Ink.WithAlpha((byte)(alpha / 2)), 6f);
        using var paint = ArtStyle.Stroke(Slash.WithAlpha(alpha), 3.5f);
        ink.StrokeCap = paint.StrokeCap = SKStrokeCap.Round;
        // Skia measures degrees clockwise from the right, so an arc centred on 200 faces left and
        // slightly up. It opens from 180–220 at t = 0 to 140–260 at t = 1.
        var sweep = 40 + 80 * t;
        var oval = SKRect.Create(4, 6, 44, 44);
        // The wider ink goes first, leaving a dark rim around the white stroke.
        canvas.DrawArc(oval, 200 - sweep / 2, sweep, false, ink);
        canvas.DrawArc(oval, 200 - sweep / 2, sweep, false, paint);
        if (!twice)
            return;
        var inner = SKRect.Create(12, 14, 32, 32);
        canvas.DrawArc(inner, 160 - sweep / 2, sweep, false, ink);
        canvas.DrawArc(inner, 160 - sweep / 2, sweep, false, paint);
    }

    private static void BurstStar(SKCanvas canvas, float t)
    {
        var radius = 10 + 14 * t;
        var alpha = (byte)(220 * (1 - t * 0.8f));
        using var ray = ArtStyle.Stroke(Burst.WithAlpha(alpha), 3f);
        using var core = ArtStyle.Fill(ArtStyle.Lighter(Burst, 0.6f).WithAlpha(alpha));
        ray.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 8; i++)
        {
            // Eight rays 45 degrees apart, the whole star turning by up to 0.4 radians as it
            // grows.
            var a = i * MathF.PI / 4 + t * 0.4f;
            canvas.DrawLine(32 + MathF.Cos(a) * radius * 0.45f, 30 + MathF.Sin(a) * radius * 0.45f,
                32 + MathF.Cos(a) * radius, 30 + MathF.Sin(a) * radius, ray);
        }
        canvas.DrawCircle(32, 30, 5 * (1 - t * 0.5f), core);
    }

    private static void SmokePuffs(SKCanvas canvas, float t)
    {
        // Reseeding on each call gives every frame the same five puffs, so only t moves them;
        // changing the number or order of draws reshuffles them.
        var random = new Seeded("die");
        for (var i = 0; i < 5; i++)
        {
            var x = 14 + (float)random.NextDouble() * 36;
            // Y grows downwards, so each puff rises 30 grid units over the four frames.
            var y = 52 - t * 30 - (float)random.NextDouble() * 10;
            var r = 5 + t * 6 + (float)random.NextDouble() * 3;
            using var puff = ArtStyle.Fill(Smoke.WithAlpha((byte)(170 * (1 - t * 0.75f))));
            canvas.DrawCircle(x, y, r, puff);
        }
    }
}
