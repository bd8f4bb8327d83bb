/*
 * Reads label markup by scanning the text once from left to right. Parse, Strip and VisiblePrefix
 * each ask TryTag at a '[' and step over what it recognises, so they agree on what is a tag and
 * what is plain text. Parse turns the rest into runs for the layout, while the others work on the
 * string itself. No state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Label markup: "[RRGGBB]" (hex digits in either case) starts a colour and "[-]" goes back to the one
/// before; "[u]" and "[/u]" start and end underlining. Any other bracket is text and shows as it stands
/// ("欢迎来到[岚砂纪]"). A colour started and never closed lasts to the end of the text.
/// </summary>
public static class Markup
{
    /// <summary>
    /// "a[FF0000]b[-]c" gives three runs: "a" without a colour, "b" in red and "c" without one
    /// again. With markup off, the brackets stay in the text, but line breaks still split it.
    /// </summary>
    public static List<TextRun> Parse(string text, bool markup = true)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Color>();
        var underline = false;
        var current = new StringBuilder();

        // Closes the run under the colour and underline in force, so it has to be called before a
        // tag changes either. A null colour leaves the choice to the label.
        void Flush()
        {
            if (current.Length == 0)
                return;
            runs.Add(new TextRun(current.ToString(), colours.Count > 0 ? colours.Peek() : null, underline));
            current.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush();
                // A break is a run of its own with no text. Open colours and underlining carry on
                // into the next line.
                runs.Add(new TextRun("", null, false, LineBreak: true));
                continue;
            }
            // Dropped so that "\r\n" makes a single break.
            if (ch == '\r')
                continue;
            if (markup && ch == '[' && TryTag(text, i, out var length, out var tag, out var colour))
            {
                Flush();
                switch (tag)
                {
                    case Tag.Colour:
                        colours.Push(colour);
                        break;
                    case Tag.EndColour:
                        // An unmatched "[-]" has no effect, yet it is still taken as a tag and not
                        // shown.
                        if (colours.Count > 0)
                            colours.Pop();
                        break;
                    case Tag.Underline:
                        // Underlining is a flag, not a stack: one "[/u]" ends it however many
                        // "[u]" came before.
                        underline = true;
                        break;
                    case Tag.EndUnderline:
                        underline = false;
                        break;
                }
                // One less than the tag's length, as the loop adds the last step: a colour tag at
                // 4 moves i to 11, and reading resumes at 12.
                i += length - 1;
                continue;
            }
            current.Append(ch);
        }
        Flush();
        return runs;
    }

    /// <summary>The text as shown, without its markup.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && TryTag(text, i, out var length, out _, out _))
            {
                i += length - 1;
                continue;
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>The start of a text showing <paramref name="visible"/> characters, with every tag before them kept.</summary>
    public static string VisiblePrefix(string text, int visible)
    {
        var shown = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && TryTag(text, i, out var length, out _, out _))
            {
                i += length - 1;
                continue;
            }
            // Tested after tags are skipped, so tags right before the cut are kept. For
            // "[FF0000]ab[-]" and 1 visible character, the scan stops at "b" and returns
            // "[FF0000]a"; for 2 it reaches the end and returns the whole text.
            if (shown == visible)
                return text[..i];
            shown++;
        }
        return text;
    }

    /// <summary>Count of characters shown, markup left out.</summary>
    public static int VisibleLength(string text) => Strip(text).Length;

    private enum Tag
    {
        Colour,
        EndColour,
        Underline,
        EndUnderline,
    }

    /// <summary>
    /// On success, length covers the whole tag with its brackets, and colour is meaningful only for
    /// Tag.Colour. On failure length is 0 and the caller treats the bracket as text.
    /// </summary>
    private static bool TryTag(string text, int at, out int length, out Tag tag, out Color colour)
    {
        colour = default;
        tag = default;
        length = 0;
        var rest = text.AsSpan(at);
        if (rest.StartsWith("[-]"))
            (tag, length) = (Tag.EndColour, 3);
        else if (rest.StartsWith("[u]", StringComparison.OrdinalIgnoreCase))
            (tag, length) = (Tag.Underline, 3);
        else if (rest.StartsWith("[/u]", StringComparison.OrdinalIgnoreCase))
            (tag, length) = (Tag.EndUnderline, 4);
        else if (rest.Length >= 8 && rest[7] == ']' && IsHex(rest[1..7]))
        {
            // The digits are already checked, so this can't throw. "[FF8000]" splits into the
            // bytes 255, 128 and 0.
            var v = uint.Parse(rest[1..7], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            colour = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
            (tag, length) = (Tag.Colour, 8);
        }
        return length > 0;
    }

    /// <summary>
    /// Needed besides the parse because NumberStyles.HexNumber also accepts surrounding spaces,
    /// which would turn "[ FFFF ]" into a colour.
    /// </summary>
    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var ch in s)
            if (!char.IsAsciiHexDigit(ch))
                return false;
        return true;
    }
}
