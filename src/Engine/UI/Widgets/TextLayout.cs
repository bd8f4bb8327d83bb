using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Breaks styled runs into lines no wider than a width: CJK text breaks between any two characters,
/// a latin word or a number at the last space or wide character before it when there is one. Widths come from the text measurer, one
/// character at a time (cached per measurer and size), plus the label's spacing after each character.
/// </summary>
public static class TextLayout
{
    private static readonly ConditionalWeakTable<ITextMeasurer, Dictionary<long, float>> s_widths = new();

    public static List<LabelLine> Lines(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, float fontSize, float spacingX, float wrapWidth)
    {
        var glyphs = new List<(char Ch, int Run, float Width)>();
        var lines = new List<LabelLine>();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.LineBreak)
            {
                lines.AddRange(Wrap(glyphs, runs, wrapWidth));
                glyphs.Clear();
                continue;
            }
            foreach (var ch in run.Text)
                glyphs.Add((ch, r, CharWidth(measurer, ch, fontSize) + spacingX));
        }
        lines.AddRange(Wrap(glyphs, runs, wrapWidth));
        return lines;
    }

    public static float CharWidth(ITextMeasurer measurer, char ch, float fontSize)
    {
        var cache = s_widths.GetOrCreateValue(measurer);
        var key = ((long)BitConverter.SingleToInt32Bits(fontSize) << 16) | ch;
        lock (cache)
        {
            if (cache.TryGetValue(key, out var w))
                return w;
            w = measurer.Measure(ch.ToString(), fontSize).X;
            cache[key] = w;
            return w;
        }
    }

    private static IEnumerable<LabelLine> Wrap(List<(char Ch, int Run, float Width)> glyphs, IReadOnlyList<TextRun> runs, float wrapWidth)
    {
        var start = 0;
        if (glyphs.Count == 0)
        {
            yield return new LabelLine();
            yield break;
        }
        while (start < glyphs.Count)
        {
            var end = start;
            var width = 0f;
            var lastBreak = -1;
            while (end < glyphs.Count && (end == start || width + glyphs[end].Width <= wrapWidth + 0.01f))
            {
                if (end > start && BreaksBefore(glyphs, end))
                    lastBreak = end;
                width += glyphs[end].Width;
                end++;
            }
            var next = end;
            if (end < glyphs.Count)
            {
                if (glyphs[end].Ch == ' ')
                    next = end + 1;
                else if (!BreaksBefore(glyphs, end) && lastBreak > start)
                    next = end = lastBreak;
            }
            while (end > start + 1 && glyphs[end - 1].Ch == ' ')
                end--;
            yield return Build(glyphs, runs, start, end);
            start = next;
        }
    }

    /// <summary>Wide characters may break anywhere; latin words and numbers ("180%") keep together.</summary>
    private static bool IsBreakable(char ch) => EstimatedTextMeasurer.IsWide(ch) || ch == ' ';

    /// <summary>Whether a line may end before glyph <paramref name="k"/>: after a wide character or a space, or before a wide one.</summary>
    private static bool BreaksBefore(List<(char Ch, int Run, float Width)> glyphs, int k) =>
        IsBreakable(glyphs[k - 1].Ch) || (glyphs[k].Ch != ' ' && EstimatedTextMeasurer.IsWide(glyphs[k].Ch));

    private static LabelLine Build(List<(char Ch, int Run, float Width)> glyphs, IReadOnlyList<TextRun> runs, int start, int end)
    {
        var line = new LabelLine();
        var x = 0f;
        var i = start;
        while (i < end)
        {
            var run = glyphs[i].Run;
            var sb = new StringBuilder();
            var pieceX = x;
            while (i < end && glyphs[i].Run == run)
            {
                sb.Append(glyphs[i].Ch);
                x += glyphs[i].Width;
                i++;
            }
            line.Pieces.Add((pieceX, x - pieceX, runs[run] with { Text = sb.ToString() }));
        }
        line.Width = x;
        return line;
    }
}
