namespace Game;

public partial class ELabel
{
    // Fixed widths stand in for the font so that text and emoticons can share one line. The upper-case list
    // once held G twice and no J; J takes the tenth place with G's width.
    public string muppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public int[] muppersize = [22, 19, 20, 20, 19, 17, 22, 20, 8, 22, 19, 16, 24, 20, 22, 19, 22, 20, 19, 17, 20, 20, 27, 20, 20, 18];
    public string mlowcase = "abcdefghijklmnopqrstuvwxyz";
    public int[] mlowsize = [18, 18, 16, 18, 16, 18, 18, 18, 7, 7, 18, 7, 25, 18, 18, 18, 18, 17, 17, 15, 18, 17, 21, 17, 19, 16];
    public string mnumber = "0123456789";
    public int[] mnumbersize = [20, 10, 20, 20, 20, 20, 20, 20, 20, 20];

    // The second slash (20) is never reached: the first one matches.
    public string mspeicalstr = " ,./?:@+-*/&][";
    public int[] mspecialsize = [7, 8, 9, 8, 15, 8, 27, 16, 12, 8, 20, 20, 8, 8];

    /// <summary>Width of one character; the first list that holds it wins, anything else is a full square.</summary>
    internal int CharWidth(char c)
    {
        if (Lookup(muppercase, muppersize, c) is { } upper)
            return upper;
        if (Lookup(mlowcase, mlowsize, c) is { } lower)
            return lower;
        if (Lookup(mnumber, mnumbersize, c) is { } digit)
            return digit;
        return Lookup(mspeicalstr, mspecialsize, c) ?? mFontSize_w;
    }

    internal int TextWidth(string text)
    {
        var width = 0;
        foreach (var c in text)
            width += CharWidth(c);
        return width;
    }

    /// <summary>
    /// Removes underline tags and valid colour tags, always at the first "[" of what is left; the first "["
    /// that opens neither ends the removal, so later markup stays and is measured. "[-]" is never removed.
    /// </summary>
    internal static string StripMarkup(string text)
    {
        while (true)
        {
            var at = text.IndexOf('[', StringComparison.Ordinal);
            if (at < 0)
                return text;
            var length = MarkupLengthAt(text, at);
            if (length == 0)
                return text;
            text = text.Remove(at, length);
        }
    }

    private static int MarkupLengthAt(string text, int at)
    {
        if (string.CompareOrdinal(text, at, "[u]", 0, 3) == 0)
            return 3;
        if (string.CompareOrdinal(text, at, "[/u]", 0, 4) == 0)
            return 4;
        if (at + 8 <= text.Length && text[at + 7] == ']' && IsHexColour(text.AsSpan(at + 1, 6)))
            return 8;
        return 0;
    }

    // Six hexadecimal digits always read back as themselves in upper case: the colour test is the digit test.
    private static bool IsHexColour(ReadOnlySpan<char> six)
    {
        foreach (var c in six)
            if (!char.IsAsciiHexDigit(c))
                return false;
        return true;
    }

    /// <summary>Splits a message into text pieces and emoticon codes, wrapping by the running line width.</summary>
    private void Split(string s)
    {
        while (s.Length > 0)
        {
            var at = s.IndexOf(mSpecialStr, StringComparison.Ordinal);
            if (at < 0 || s.Length - at < 4)
            {
                MeasureText(s);
                return;
            }
            if (at > 0)
                MeasureText(s[..at]);
            var code = s.Substring(at, 4);
            if (IsEmoticonCode(code))
            {
                mOffset += mSpriteSize;
                mStrList.Add(code);
            }
            else
            {
                MeasureText(code);
            }
            s = s[(at + 4)..];
        }
    }

    /// <summary>Adds a text piece, or the part that fits before the line width and splits the rest on a new line.</summary>
    private void MeasureText(string t)
    {
        displayStr = StripMarkup(t);
        var start = mOffset;
        var end = start + TextWidth(displayStr);
        mOffset = end;
        if (end < mNextline)
        {
            mStrList.Add(t);
            return;
        }
        var cut = CutAfterLineWidth(t, start);
        mStrList.Add(t[..cut]);
        mOffset = 0;
        Split(t[cut..]);
    }

    /// <summary>The cut lies after the first character at which the line reaches its width, markup counted.</summary>
    private int CutAfterLineWidth(string t, int start)
    {
        var sum = start;
        for (var i = 0; i < t.Length; i++)
        {
            sum += CharWidth(t[i]);
            if (sum >= mNextline)
                return i + 1;
        }
        return 0;
    }

    private bool IsEmoticonCode(string piece) => Array.IndexOf(mETextCode, piece) >= 0;

    private static int? Lookup(string list, int[] sizes, char c)
    {
        var i = list.IndexOf(c, StringComparison.Ordinal);
        return i >= 0 && i < sizes.Length ? sizes[i] : null;
    }
}
