/*
 * Draws a label's laid-out lines through the renderer in the draw context. Draw places the text
 * block within the widget's rectangle in local units, where y grows upwards, and hands each run to
 * DrawPiece. That method converts to screen coordinates, where y grows downwards, and layers
 * effect copies, text and underline.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class Label
{
    protected internal override void Draw(in WidgetDrawContext context)
    {
        // Comes before the rectangle is read, because laying out can resize the widget and also
        // sets the printed font size.
        var lines = EnsureLayout();
        if (lines.Count == 0 || _text.Length == 0)
            return;
        var rect = LocalRect;
        var size = _printedFontSize;
        var lineHeight = LineHeight(size);
        var blockHeight = BlockHeight(lines.Count, size);
        var pivot = PivotOffset;
        // The pivot shares out the free height: with a rectangle from 0 to 100, a block of 40 and
        // pivot.Y 0.5, top is 100 - 60 * 0.5 = 70, so the text spans 70 down to 30.
        var top = rect.W - ((rect.W - rect.Y) - blockHeight) * (1 - pivot.Y);
        var align = Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Center => 0.5f,
            TextAlignment.Right => 1f,
            _ => pivot.X,
        };
        var baseColor = ApplyGradient ? Mix(GradientTop, GradientBottom) * context.Color : context.Color;
        var screenSize = size * context.PixelScale;
        foreach (var line in lines)
        {
            var left = rect.X + ((rect.Z - rect.X) - line.Width) * align;
            foreach (var (x, width, run) in line.Pieces)
            {
                // A markup colour replaces the label's colour but takes its alpha, so coloured
                // runs fade together with the rest.
                var colour = run.Color is { } c ? c with { A = baseColor.A } : baseColor;
                DrawPiece(context, run, new Vector2(left + x, top), width, lineHeight, screenSize, colour);
            }
            top -= lineHeight + SpaceY;
        }
    }

    private void DrawPiece(in WidgetDrawContext context, TextRun run, Vector2 localTopLeft, float width, float lineHeight, float screenSize, Color colour)
    {
        var renderer = context.Renderer;
        var at = context.ToScreen.Apply(localTopLeft);
        if (Effect != LabelEffect.None)
        {
            // Effect copies are drawn before the text so that it covers them, and their alpha is
            // scaled by the text's so both fade together.
            var effect = EffectColor with { A = EffectColor.A * colour.A };
            foreach (var offset in EffectOffsets())
                renderer.DrawText(run.Text, at + offset * context.PixelScale, screenSize, effect);
        }
        renderer.DrawText(run.Text, at, screenSize, colour);
        // Bold is a second copy shifted right by a 24th of the font size, at least one pixel: 2
        // pixels at size 48.
        if (FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic)
            renderer.DrawText(run.Text, at + new Vector2(MathF.Max(1f, screenSize / 24f), 0), screenSize, colour);
        if (run.Underline)
        {
            var y = context.ToScreen.Apply(localTopLeft - new Vector2(0, lineHeight * 0.92f)).Y;
            var end = context.ToScreen.Apply(localTopLeft + new Vector2(width, 0)).X;
            renderer.DrawLine(new Vector2(at.X, y), new Vector2(end, y), MathF.Max(1f, screenSize / 14f), colour);
        }
    }

    /// <summary>Offsets of the effect copies in UI units, y down: a shadow falls right and down.</summary>
    private IEnumerable<Vector2> EffectOffsets()
    {
        var d = EffectDistance;
        yield return new Vector2(d.X, d.Y);
        // Shadow ends after one copy, Outline after the four diagonals, and Outline8 goes on to
        // the four straight directions.
        if (Effect == LabelEffect.Shadow)
            yield break;
        yield return new Vector2(-d.X, d.Y);
        yield return new Vector2(d.X, -d.Y);
        yield return new Vector2(-d.X, -d.Y);
        if (Effect != LabelEffect.Outline8)
            yield break;
        yield return new Vector2(d.X, 0);
        yield return new Vector2(-d.X, 0);
        yield return new Vector2(0, d.Y);
        yield return new Vector2(0, -d.Y);
    }

    /// <summary>The renderer has no per-vertex colours: a gradient is drawn as the mean of its two ends.</summary>
    private static Color Mix(Color a, Color b) => new((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2, (a.A + b.A) / 2);
}
