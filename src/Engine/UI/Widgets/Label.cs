/*
 * Holds a label's text and settings and turns them into measured lines on demand. Setters that
 * affect the layout end in Invalidate, which drops the cached lines; EnsureLayout rebuilds them
 * from the markup runs when drawing or a size query next asks. The overflow mode decides whether
 * the text adapts to the rectangle or the rectangle to the text. In the second case the label sets
 * its own size, and a flag keeps that change from invalidating the lines just built.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text in a widget rectangle, with markup (<see cref="Markup"/>) and real line breaks. Sizes are in UI
/// units; widths are measured through the host's text measurer. After each change to a different,
/// non-empty text the label calls its <see cref="TextChanged"/> hook (one action; setting it replaces it).
/// </summary>
public sealed partial class Label : Widget
{
    private static readonly ITextMeasurer s_fallbackMeasurer = new EstimatedTextMeasurer();

    private string _text = "";
    private int _fontSize = 20;
    private LabelOverflow _overflow = LabelOverflow.ShrinkContent;
    private int _spacingX;
    private int _spacingY;
    private bool _useFloatSpacing;
    private float _floatSpacingX;
    private float _floatSpacingY;
    private int _maxLineCount;
    private bool _supportMarkup = true;
    /// <summary>
    /// Null means the layout is stale. Whatever changes wrapping, measuring or line count has to
    /// reset this through Invalidate, or old lines keep being drawn.
    /// </summary>
    private List<LabelLine>? _lines;
    /// <summary>
    /// Matches the current settings only after EnsureLayout has run, so call that before reading
    /// it.
    /// </summary>
    private float _printedFontSize;
    /// <summary>
    /// True while the label sets its own size; OnSizeChanged then leaves the cached lines alone.
    /// </summary>
    private bool _resizing;

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? "";
            if (text == _text)
                return;
            _text = text;
            // Runs before the hook, so a handler that reads Lines or PrintedSize gets the new
            // text's layout.
            Invalidate();
            if (text.Length > 0)
                TextChanged?.Invoke();
        }
    }

    /// <summary>Called after each change to a different non-empty text.</summary>
    public Action? TextChanged { get; set; }

    /// <summary>The font resource; the renderer's default font when none.</summary>
    public string? Font { get; set; }

    /// <summary>
    /// The floor of 1 matches the shrink loop, which stops at size 1.
    /// </summary>
    public int FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(1, value)); }

    /// <summary>
    /// Read only when drawing: it goes past Set, so a change keeps the cached lines and the
    /// measured widths.
    /// </summary>
    public FontStyle FontStyle { get; set; }

    public LabelOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }

    public TextAlignment Alignment { get; set; }

    public int SpacingX { get => _spacingX; set => Set(ref _spacingX, value); }

    public int SpacingY { get => _spacingY; set => Set(ref _spacingY, value); }

    public bool UseFloatSpacing { get => _useFloatSpacing; set => Set(ref _useFloatSpacing, value); }

    public float FloatSpacingX { get => _floatSpacingX; set => Set(ref _floatSpacingX, value); }

    public float FloatSpacingY { get => _floatSpacingY; set => Set(ref _floatSpacingY, value); }

    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int MaxLineCount { get => _maxLineCount; set => Set(ref _maxLineCount, Math.Max(0, value)); }

    /// <summary>Whether markup is read; when off, brackets are plain text.</summary>
    public bool SupportMarkup { get => _supportMarkup; set => Set(ref _supportMarkup, value); }

    public bool ApplyGradient { get; set; }

    public Color GradientTop { get; set; } = Color.White;

    public Color GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f);

    public LabelEffect Effect { get; set; }

    public Color EffectColor { get; set; } = Color.Black;

    public Vector2 EffectDistance { get; set; } = new(1, 1);

    /// <summary>The laid-out lines.</summary>
    public IReadOnlyList<LabelLine> Lines => EnsureLayout();

    /// <summary>Font size after shrinking to fit.</summary>
    public float PrintedFontSize
    {
        get
        {
            EnsureLayout();
            return _printedFontSize;
        }
    }

    /// <summary>Size of the text as laid out, in UI units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            var lines = EnsureLayout();
            var w = 0f;
            foreach (var line in lines)
                w = MathF.Max(w, line.Width);
            // The size field is read after EnsureLayout above, which may just have shrunk it.
            return new Vector2(w, BlockHeight(lines.Count, _printedFontSize));
        }
    }

    private float SpaceX => _useFloatSpacing ? _floatSpacingX : _spacingX;

    private float SpaceY => _useFloatSpacing ? _floatSpacingY : _spacingY;

    public override void MakeNativeSize()
    {
        // Measured under the present overflow mode, so a wrapping label is sized to its text as
        // wrapped at the current width. Rounding up keeps a fraction of a unit from being lost:
        // 80.2 becomes 81.
        var size = PrintedSize;
        SetSizeQuietly((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    protected override void OnSizeChanged()
    {
        // A size set from elsewhere changes wrapping and fitting, so the lines are dropped. In the
        // resize modes the rebuild follows at once and puts the text's own size back.
        if (!_resizing)
            Invalidate();
    }

    private void Set<T>(ref T field, T value)
    {
        // Setting an equal value keeps the cached lines, so assigning the same settings repeatedly
        // costs no new layout.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }

    /// <summary>Layout is redone lazily, except in the resize modes, where the size must be right at once.</summary>
    private void Invalidate()
    {
        _lines = null;
        if (_overflow is LabelOverflow.ResizeFreely or LabelOverflow.ResizeHeight)
            EnsureLayout();
    }

    /// <summary>
    /// Prefers the label's own world, then the current one, then the estimate, so a label outside
    /// any world can still be laid out.
    /// </summary>
    private ITextMeasurer Measurer => GameObject?.World?.Services.Text ?? World.Current?.Services.Text ?? s_fallbackMeasurer;

    private float LineHeight(float fontSize) => Measurer.LineHeight(fontSize);

    /// <summary>
    /// Spacing counts only between lines: 3 lines of height 24 with spacing 4 give 72 + 8 = 80. The
    /// zero case avoids a height of minus one spacing.
    /// </summary>
    private float BlockHeight(int lines, float fontSize) =>
        lines == 0 ? 0 : lines * LineHeight(fontSize) + (lines - 1) * SpaceY;

    private List<LabelLine> EnsureLayout()
    {
        if (_lines != null)
            return _lines;
        var runs = Markup.Parse(_text, _supportMarkup);
        var measurer = Measurer;
        float size = _fontSize;
        List<LabelLine> lines;
        switch (_overflow)
        {
            case LabelOverflow.ResizeFreely:
                // With infinite width nothing wraps, so only line breaks in the text start new
                // lines.
                lines = Limit(TextLayout.Lines(runs, measurer, size, SpaceX, float.PositiveInfinity));
                break;
            case LabelOverflow.ShrinkContent:
                lines = Limit(TextLayout.Lines(runs, measurer, size, SpaceX, Width));
                // Wraps again at each smaller size, since narrower text may need fewer lines.
                // Starting from 20 it tries 19, 18 and so on until height and line limit both
                // hold, or stops at 1 even if they don't. The 0.01 absorbs float rounding.
                while (size > 1 && (BlockHeight(lines.Count, size) > Height + 0.01f || Clipped(runs, measurer, size)))
                {
                    size--;
                    lines = Limit(TextLayout.Lines(runs, measurer, size, SpaceX, Width));
                }
                break;
            case LabelOverflow.ClampContent:
                lines = Limit(TextLayout.Lines(runs, measurer, size, SpaceX, Width));
                // Drops lines from the end until the block fits, but keeps the first even when it
                // alone is too tall.
                while (lines.Count > 1 && BlockHeight(lines.Count, size) > Height + 0.01f)
                    lines.RemoveAt(lines.Count - 1);
                break;
            default:
                lines = Limit(TextLayout.Lines(runs, measurer, size, SpaceX, Width));
                break;
        }
        // The lines and size are stored before ApplyResize, so a layout query made during the
        // resize gets this finished result instead of starting another layout.
        _lines = lines;
        _printedFontSize = size;
        ApplyResize(lines, size);
        return lines;
    }

    /// <summary>Shrinking also has to bring the text within the line limit.</summary>
    private bool Clipped(List<TextRun> runs, ITextMeasurer measurer, float size) =>
        _maxLineCount > 0 && TextLayout.Lines(runs, measurer, size, SpaceX, Width).Count > _maxLineCount;

    /// <summary>
    /// Cuts the given list in place and returns it. The shrink loop therefore can't see the excess
    /// in these lines, which is why Clipped lays the text out again without the limit.
    /// </summary>
    private List<LabelLine> Limit(List<LabelLine> lines)
    {
        if (_maxLineCount > 0 && lines.Count > _maxLineCount)
            lines.RemoveRange(_maxLineCount, lines.Count - _maxLineCount);
        return lines;
    }

    /// <summary>
    /// Only the two resize modes change the widget; ResizeHeight keeps the width, because the lines
    /// were wrapped to it.
    /// </summary>
    private void ApplyResize(List<LabelLine> lines, float size)
    {
        var height = (int)MathF.Ceiling(BlockHeight(lines.Count, size));
        if (_overflow == LabelOverflow.ResizeFreely)
        {
            var width = 0f;
            foreach (var line in lines)
                width = MathF.Max(width, line.Width);
            SetSizeQuietly((int)MathF.Ceiling(width), height);
        }
        else if (_overflow == LabelOverflow.ResizeHeight)
        {
            SetSizeQuietly(Width, height);
        }
    }

    private void SetSizeQuietly(int width, int height)
    {
        _resizing = true;
        try
        {
            Width = width;
            Height = height;
        }
        finally
        {
            // Reset even if a size setter throws; a flag left on would make the label ignore later
            // size changes.
            _resizing = false;
        }
    }
}
