/*
 * Draws fixed, hand-measured UI sprites and hands each bitmap to the shared AtlasOutput under an
 * atlas name and a sprite name. Generate calls five Add steps; small helpers (Button, QualityCell,
 * Frame, Selection, Slot) turn a size or colour into a bitmap through Shapes.Sprite, which
 * supplies a fresh transparent canvas. The only state held here is a set of constant names and
 * base colours, and nothing is written to disk: Program.Run does that with WriteAll once its
 * generators have run. Within a sprite, later strokes cover earlier ones, so the order of drawing
 * calls is part of the design.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The UI's own shapes in the shared atlas "Common" (panels, dialogs, buttons, quality frames, card
/// backgrounds, marks) and the battle buttons in "Battle". Tinted sprites ("white", "panel", "toast_bg")
/// are drawn in white and greys so the template's colour decides their hue.
/// </summary>
public sealed class UiGenerator : IArtGenerator
{
    private const string Common = "Common";
    private const string Battle = "Battle";
    /// <summary>
    /// Takes the card backgrounds from AddCards, which are the one group here that goes to neither
    /// Common nor Battle.
    /// </summary>
    private const string Pictures = "Pictures";

    /// <summary>
    /// Base hues from which the drawing code derives its lighter and darker shades. They are
    /// shared: changing s_green moves btn_ok, btn_levelup and op_green together, and s_red and
    /// s_blue also colour the battle map's tile marks.
    /// </summary>
    private static readonly SKColor s_green = new(0x4C, 0xB8, 0x5A);
    private static readonly SKColor s_red = new(0xD2, 0x4E, 0x44);
    private static readonly SKColor s_blue = new(0x4A, 0x86, 0xD0);
    private static readonly SKColor s_orange = new(0xE0, 0x92, 0x30);
    private static readonly SKColor s_steel = new(0x8A, 0x96, 0xAA);

    public void Generate(ArtContext context, AtlasOutput output)
    {
        // Must stay ahead of the other steps that add to Common, because it adds "white", which
        // has to come first there.
        AddTintables(output);
        AddButtons(output);
        AddFrames(output);
        AddCards(output);
        AddMarks(output);
    }

    private static void AddTintables(AtlasOutput output)
    {
        // Other placeholder atlases point at the page's top-left square, so "white" stays first and plain.
        output.Add(Common, "white", Shapes.Sprite(14, 14, c => c.Clear(SKColors.White)), [4, 4, 4, 4]);
        // Head bar fills (own, enemy, friend): white, lit from the top, so the bar's colour shows through.
        foreach (var bar in (string[])["jindutiao_zhandou_07", "jindutiao_zhandou_08", "jindutiao_zhandou_09"])
            output.Add(Common, bar, Shapes.Sprite(108, 8, c => c.DrawRect(new SKRect(0, 0, 108, 8), new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 8), [SKColors.White, new SKColor(0xC8, 0xC8, 0xC8)], SKShaderTileMode.Clamp),
            })));
        output.Add(Common, "panel", Shapes.Sprite(32, 32, c => Shapes.LitPlate(c, Shapes.Plate(32, 32), SKColors.White, new SKColor(0xDC, 0xDC, 0xDC))), [12, 12, 12, 12]);
        output.Add(Common, "toast_bg", Shapes.Sprite(40, 40, c => c.DrawRoundRect(Shapes.Plate(40, 40, 0, 14), ArtStyle.Fill(SKColors.White))), [16, 16, 16, 16]);
        output.Add(Common, "dialog_bg", Shapes.Sprite(72, 72, c =>
        {
            var plate = Shapes.Plate(72, 72, 0, 14);
            Shapes.LitPlate(c, plate, new SKColor(0x2A, 0x3A, 0x58), new SKColor(0x18, 0x22, 0x36));
            using var rim = ArtStyle.Stroke(new SKColor(0xC9, 0xA2, 0x4A), 2);
            // Inset shrinks the corner radius by the same amount as the edges, here 14 - 5 = 9, so
            // the gold line runs parallel to the plate's rounded corners.
            c.DrawRoundRect(Shapes.Inset(plate, 5), rim);
        }), [26, 26, 26, 26]);
    }

    private static void AddButtons(AtlasOutput output)
    {
        output.Add(Common, "btn_ok", Button(72, 48, s_green), [22, 20, 22, 22]);
        output.Add(Common, "btn_cancel", Button(72, 48, s_red), [22, 20, 22, 22]);
        output.Add(Common, "btn_levelup", Button(120, 46, s_green));
        output.Add(Common, "btn_upstar", Button(120, 46, s_orange));
        output.Add(Common, "btn_back", Shapes.Sprite(56, 64, c =>
        {
            // Calls DrawButton directly, not Button, since the chevron has to go onto the same
            // canvas after the face is drawn.
            DrawButton(c, 56, 64, s_blue);
            using var chevron = ArtStyle.Stroke(ArtStyle.Parchment, 5);
            chevron.StrokeCap = SKStrokeCap.Round;
            chevron.StrokeJoin = SKStrokeJoin.Round;
            using var path = new SKPathBuilder();
            // Left open, so the stroke gives two arms and no back edge. The tip at y 31 is centred
            // on the lit face, not the sprite: the face ends 4 px above the body, which puts its
            // middle at y 30 in a 64 px sprite.
            path.MoveTo(24, 20);
            path.LineTo(14, 31);
            path.LineTo(24, 42);
            using var chevronPath = path.Detach();
            c.DrawPath(chevronPath, chevron);
        }), [34, 24, 14, 26]);
        output.Add(Battle, "op_green", Button(72, 48, s_green), [22, 20, 22, 22]);
        output.Add(Battle, "op_red", Button(72, 48, s_red), [22, 20, 22, 22]);
        output.Add(Battle, "op_blue", Button(72, 48, s_blue), [22, 20, 22, 22]);
        // Tile marks of the battle map (move range, targets, path), translucent so the ground shows.
        foreach (var (name, colour) in new[] { ("blue", s_blue), ("red", s_red), ("yellow", ArtStyle.Gold), ("node", SKColors.White) })
            output.Add(Battle, name, Shapes.Sprite(32, 32, c =>
            {
                var plate = Shapes.Plate(32, 32, 1, 6);
                // Only the fill is thinned, to 120 of 255 or about 47%; the edge line is drawn
                // without that alpha, so the tile's border stays crisp over the ground.
                c.DrawRoundRect(plate, ArtStyle.Fill(colour.WithAlpha(120)));
                c.DrawRoundRect(plate, ArtStyle.Stroke(ArtStyle.Lighter(colour, 0.3f)));
            }), [10, 10, 10, 10]);
    }

    private static SKBitmap Button(int width, int height, SKColor colour) => Shapes.Sprite(width, height, c => DrawButton(c, width, height, colour));

    /// <summary>A raised button: a darker lip below a lit face.</summary>
    private static void DrawButton(SKCanvas canvas, int width, int height, SKColor colour)
    {
        var body = Shapes.Plate(width, height);
        canvas.DrawRoundRect(body, ArtStyle.Fill(ArtStyle.Darker(colour, 0.45f)));
        // The face shares the body's top and sides but stops 4 px short of its bottom, and that
        // uncovered strip of the darker body is the lip. The body must therefore be drawn first.
        var face = new SKRoundRect(new SKRect(body.Rect.Left, body.Rect.Top, body.Rect.Right, body.Rect.Bottom - 4), ArtStyle.Corner);
        // With its own outline, the face would get an ink line between itself and the lip; the ink
        // goes round the whole body below instead, last, so that neither fill covers it.
        Shapes.LitPlate(canvas, face, ArtStyle.Lighter(colour, 0.2f), ArtStyle.Darker(colour, 0.12f), outline: false);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink);
        canvas.DrawRoundRect(body, ink);
    }

    /// <summary>
    /// Quality frames: "q_N" (quality N) and "qN" (quality N - 1) are a cell's tinted background with its frame;
    /// "qq_N" and "qqN" the frame alone, for laying over an icon.
    /// </summary>
    private static void AddFrames(AtlasOutput output)
    {
        // Two numberings run side by side, so similar names differ by one quality: pass 0 adds
        // "q_0", "q1", "qq_0" and "qq1", pass 1 adds "q_1" and "q2". Thus "q_1" is one quality
        // above "q1".
        for (var quality = 0; quality < ArtStyle.Quality.Length; quality++)
        {
            var colour = ArtStyle.Quality[quality];
            var n = quality.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var next = (quality + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            output.Add(Common, "q_" + n, QualityCell(96, colour));
            output.Add(Common, "q" + next, QualityCell(96, colour));
            output.Add(Common, "qq_" + n, Frame(96, colour));
            output.Add(Common, "qq" + next, Frame(96, colour));
        }
        output.Add(Common, "settinggoods4", Frame(100, s_steel));
        output.Add(Common, "settinggoods5", Frame(100, ArtStyle.Gold));
        output.Add(Common, "skill_frame", Frame(84, s_steel));
        output.Add(Common, "select_frame", Selection(112));
        output.Add(Common, "skill_select", Selection(92));
        output.Add(Common, "select", Selection(96), [30, 30, 30, 30]);
        output.Add(Common, "tab_select", Shapes.Sprite(110, 70, c =>
        {
            var plate = Shapes.Plate(110, 70);
            // Gold at alpha 60 of 255, about 24%, lets the tab under the marker show through.
            c.DrawRoundRect(plate, ArtStyle.Fill(ArtStyle.Gold.WithAlpha(60)));
            Shapes.Ring(c, plate, ArtStyle.Gold, 3);
        }));
        // "equip_bg" and "equip_0" are the same picture under two names; a change to one has to be
        // made to the other to keep them alike.
        output.Add(Common, "equip_bg", Slot(64, new SKColor(0x2E, 0x3C, 0x58)));
        output.Add(Common, "equip_0", Slot(64, new SKColor(0x2E, 0x3C, 0x58)));
        output.Add(Common, "book_bg", Slot(72, new SKColor(0x3E, 0x2E, 0x5E)));
        // A battle portrait's plate; the HUD tints it grey once the unit has acted.
        output.Add(Common, "portrait_bg", QualityCell(96, new SKColor(0x5A, 0x7A, 0xA8)));
    }

    private static SKBitmap QualityCell(int size, SKColor colour) => Shapes.Sprite(size, size, c => Shapes.QualityPlate(c, size, colour));

    /// <summary>
    /// Ring only strokes, so the centre keeps the sprite's transparency. The band lies inside the
    /// plate's edge and is 4 px wide, one more than the band of a QualityCell.
    /// </summary>
    private static SKBitmap Frame(int size, SKColor colour) => Shapes.Sprite(size, size, c => Shapes.Ring(c, Shapes.Plate(size, size), colour, 4));

    private static SKBitmap Selection(int size) => Shapes.Sprite(size, size, c =>
    {
        // The glow's stroke is 6 wide and so reaches 3 px outside this plate before blurring; the
        // inset of 2 makes room for it.
        var plate = Shapes.Plate(size, size, 2);
        using (var glow = ArtStyle.Stroke(ArtStyle.Gold.WithAlpha(90), 6))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            c.DrawRoundRect(plate, glow);
        }
        // Sits 2 px further in than the glow and is drawn over it, leaving the soft edge visible
        // around the outside.
        Shapes.Ring(c, Shapes.Inset(plate, 2), ArtStyle.Lighter(ArtStyle.Gold, 0.2f), 3);
    });

    /// <summary>An empty slot: a sunken plate darker at the top, as if lit from above.</summary>
    private static SKBitmap Slot(int size, SKColor colour) => Shapes.Sprite(size, size, c =>
    {
        var plate = Shapes.Plate(size, size);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), [ArtStyle.Darker(colour, 0.35f), colour], SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(plate, fill);
        c.DrawRoundRect(plate, ArtStyle.Stroke(ArtStyle.Ink));
        c.DrawRoundRect(Shapes.Inset(plate, 2), ArtStyle.Stroke(ArtStyle.Lighter(colour, 0.2f).WithAlpha(120), 1));
    });

    /// <summary>Card backgrounds by quality 1 ("c27"), 2 ("c277"), 3 ("c29") and 4 and above ("c28"), at twice the 64 × 90 card.</summary>
    private static void AddCards(AtlasOutput output)
    {
        // The names do not rise with quality ("c29" is 3, "c28" is 4), so this table is what ties
        // them together.
        foreach (var (name, quality) in new[] { ("c27", 1), ("c277", 2), ("c29", 3), ("c28", 4) })
            output.Add(Pictures, name, Shapes.Sprite(128, 180, c =>
            {
                // Index 4 is used, so ArtStyle.Quality needs at least five colours; entry 0 gets
                // no card.
                var colour = ArtStyle.Quality[quality];
                var plate = Shapes.Plate(128, 180, 0, 12);
                Shapes.LitPlate(c, plate, ArtStyle.Mix(ArtStyle.Night, colour, 0.5f), ArtStyle.Mix(ArtStyle.Night, colour, 0.15f));
                Shapes.Ring(c, Shapes.Inset(plate, 4), colour, 3);
                // Fades to nothing at radius 52, so it leaves no visible rim; its centre is 14 px
                // above the card's middle at y 90.
                Shapes.Glow(c, new SKPoint(64, 76), 52, ArtStyle.Lighter(colour, 0.3f).WithAlpha(70));
                // Corner studs 16 px from each side: 128 - 16 = 112 and 180 - 16 = 164. They must
                // be moved by hand if the card's size changes.
                foreach (var (x, y) in new[] { (16f, 16f), (112f, 16f), (16f, 164f), (112f, 164f) })
                    c.DrawCircle(x, y, 3.5f, ArtStyle.Fill(ArtStyle.Lighter(colour, 0.4f)));
            }));
    }

    private static void AddMarks(AtlasOutput output)
    {
        output.Add(Common, "star", Shapes.Sprite(32, 32, c =>
        {
            // One path serves shadow, fill and ink, in that order. Its outer radius is 16 - 3 = 13
            // around (16, 17), so it spans y 4 to about 27.5, within the gradient's 3 to 29.
            using var star = Shapes.Star(32, 3);
            using (var shadow = ArtStyle.ShadowOnly())
                c.DrawPath(star, shadow);
            using (var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 29), [ArtStyle.Lighter(ArtStyle.Gold, 0.5f), ArtStyle.Gold, ArtStyle.Darker(ArtStyle.Gold, 0.2f)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
            })
                c.DrawPath(star, fill);
            using var ink = ArtStyle.Stroke(ArtStyle.Ink);
            // Keeps the sharp points from growing mitred spikes.
            ink.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(star, ink);
        }));
        output.Add(Common, "redpoint", Shapes.Sprite(24, 24, c =>
        {
            // Radius 10 in a 24 px sprite leaves 2 px for the outer half of the ink line.
            c.DrawCircle(12, 12, 10, ArtStyle.Fill(new SKColor(0xE8, 0x3A, 0x30)));
            c.DrawCircle(9, 8.5f, 3.5f, ArtStyle.Fill(SKColors.White.WithAlpha(170)));
            c.DrawCircle(12, 12, 10, ArtStyle.Stroke(ArtStyle.Ink));
        }));
        output.Add(Common, "gift_light", Shapes.Sprite(128, 128, c =>
        {
            using var rays = new SKPaint { IsAntialias = true, Color = ArtStyle.Gold.WithAlpha(70) };
            for (var i = 0; i < 12; i++)
            {
                // Each ray's angle is measured from upright, so the rotation must be undone every
                // pass. Without Restore the turns would add up: the third ray would stand at 0 +
                // 30 + 60 = 90 degrees instead of 60.
                c.Save();
                c.RotateDegrees(i * 30, 64, 64);
                using var ray = new SKPathBuilder();
                ray.MoveTo(64, 64);
                // The far corners lie about 62.3 px from the centre, under the 64 available, so no
                // ray is clipped at any angle. Each is about 11 degrees wide, leaving gaps of
                // about 19.
                ray.LineTo(58, 2);
                ray.LineTo(70, 2);
                ray.Close();
                using var rayPath = ray.Detach();
                c.DrawPath(rayPath, rays);
                c.Restore();
            }
            // Drawn last to cover the point where the rays meet; it ends at radius 56, so the ray
            // tips stick out beyond it.
            Shapes.Glow(c, new SKPoint(64, 64), 56, ArtStyle.Lighter(ArtStyle.Gold, 0.4f).WithAlpha(170));
        }));
    }
}
