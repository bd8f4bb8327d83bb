/*
 * Pins the text helpers: markup conversion, separated lists, Base64, array checks and line files.
 * The tests call static methods directly and share no fields. Those that check logging open a
 * LogCapture before the first call, and the file test works in a temporary folder that goes when
 * the test ends.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class TextUtilTests
{
    /// <summary>
    /// The colour loses its # on the way into the brackets, and the lone &gt; in the text survives
    /// both conversions.
    /// </summary>
    [Fact]
    public void Server_font_tags_become_colour_markup_or_are_cut_away()
    {
        const string Tagged = "<font color=\"#ff0000\">a</font> > b";
        Assert.Equal("[ff0000]a[-] > b", TextUtil.HandleServerStr(Tagged));
        Assert.Equal("a > b", TextUtil.CutServerStr(Tagged));
    }

    [Fact]
    public void Separated_lists_read_numbers_in_the_invariant_culture_whatever_the_machine_uses()
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses the comma as decimal sign and the dot for grouping, so a parse in the
        // current culture would read "1.5" as 15. The finally block restores the culture even if
        // an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal([1.5f, 2f], TextUtil.ConventString2FloatBySplitSign("1.5|2", '|'));
            Assert.Equal([1, -2], TextUtil.ConventString2IntBySplitSign("1,-2", ','));
            // An empty item is an error for numbers but is kept as an empty string in a text list.
            Assert.Throws<FormatException>(() => TextUtil.ConventString2IntBySplitSign("1,,2", ','));
            Assert.Equal(["1", "", "2"], TextUtil.ConventString2StringBySplitSign("1,,2", ','));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Base64_logs_lengths_never_the_text()
    {
        using var log = new LogCapture();
        Assert.Equal("c2VdcxA79i+K13XX", TextUtil.ToBase64String("secret密码"));
        Assert.Equal("", TextUtil.ToBase64String(null));
        // "c2Vj" is the Base64 form of "sec", so this also catches a log line that holds the
        // encoded result.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret", StringComparison.Ordinal) || e.Message.Contains("c2Vj", StringComparison.Ordinal));
        Assert.Equal(["TextUtil.ToBase64String, text is null."], log.Warnings);
    }

    [Fact]
    public void Element_lists_keep_only_texts_and_an_empty_array_is_reported()
    {
        using var log = new LogCapture();
        // The number is skipped and each kept text is followed by a comma, including the last.
        Assert.Equal("a,b,", TextUtil.GetStringArray(["a", 5, "b"]));
        Assert.True(TextUtil.IsArrayEmpty([]));
        Assert.True(TextUtil.IsArrayEmpty(null));
        Assert.False(TextUtil.IsArrayEmpty([1]));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Line_files_are_written_read_edited_and_deleted()
    {
        using var folder = new TempFolder();
        TextUtil.WriteFile(folder.Path, "f.txt", ["one", "two"]);
        TextUtil.WriteToLine(folder.Path, "f.txt", "three");

        // Lines count from 1, so with three lines both 0 and 4 are out of range. The read below
        // shows that the refused edits changed nothing.
        Assert.False(TextUtil.EditoFileLine(folder.Path, "f.txt", 0, "x"));
        Assert.False(TextUtil.EditoFileLine(folder.Path, "f.txt", 4, "x"));
        Assert.False(TextUtil.EditoFileLine(folder.Path, "none.txt", 1, "x"));
        Assert.Equal(["one", "two", "three"], TextUtil.ReadFile(folder.Path, "f.txt"));
        Assert.True(TextUtil.EditoFileLine(folder.Path, "f.txt", 2, "TWO"));
        Assert.Equal(["one", "TWO", "three"], TextUtil.ReadFile(folder.Path, "f.txt"));

        Assert.True(TextUtil.DeleteFile(folder.Path, "f.txt"));
        Assert.Null(TextUtil.ReadFile(folder.Path, "f.txt"));
    }
}
