using Engine.Desktop;

namespace Engine.Tests.Desktop;

[Collection("World")]
public class FontLocatorTests
{
    private const string NotoRegular = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void Candidates_come_in_order_option_fontconfig_noto_then_wqy_and_only_existing_files()
    {
        string[] present = ["/fonts/mine.otf", "/fc/match.ttc", NotoRegular, Wqy];
        // The answer holds a path, a tab and a face index, so the fontconfig candidate must carry
        // index 3.
        var locator = new FontLocator(() => "/fc/match.ttc\t3", present.Contains, _ => true);

        var candidates = locator.Candidates("/fonts/mine.otf").ToList();

        Assert.Equal(["--font", "fontconfig", "fonts-noto-cjk", "fonts-wqy-microhei"], candidates.Select(c => c.Source));
        Assert.Equal(3, candidates[1].FaceIndex);
        Assert.Equal("Noto Sans CJK SC", candidates[2].Family);
        // A fontconfig match is dropped as well when its file does not exist, which leaves no
        // candidates.
        Assert.Empty(new FontLocator(() => "/gone.ttf", _ => false, _ => true).Candidates(null));
    }

    [Theory]
    [InlineData("/a/b.ttc\t2", "/a/b.ttc", 2)]
    [InlineData("/a/b.ttf", "/a/b.ttf", 0)]
    [InlineData("/a/b.ttf\tnot-a-number", "/a/b.ttf", 0)]
    public void Fontconfig_answers_name_a_file_and_a_face(string answer, string file, int index)
    {
        // A missing or unreadable index falls back to face 0; a blank answer gives no candidate at
        // all.
        var candidate = FontLocator.ParseMatch(answer);

        Assert.Equal(file, candidate!.File);
        Assert.Equal(index, candidate.FaceIndex);
        Assert.Null(FontLocator.ParseMatch("  "));
    }

    [Fact]
    public void Fonts_that_cannot_draw_chinese_are_passed_over_and_none_left_means_none()
    {
        var notAFont = Path.GetTempFileName();
        File.WriteAllText(notAFont, "this is not a font");
        using var log = new LogCapture();
        try
        {
            // fontconfig's best match without a Chinese font installed is a Latin font: it must not be taken.
            var latin = File.Exists(DejaVu) ? DejaVu : notAFont;
            // Only these two files count as existing, which hides any installed Chinese font that
            // would otherwise be found. Without DejaVu both names are the same file, and the
            // result must still be null.
            var locator = new FontLocator(() => latin, f => f == latin || f == notAFont, _ => true);

            Assert.Null(locator.Find(notAFont));
            // The font asked for by option is not skipped silently: the warning names the option
            // and the file.
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("--font " + notAFont));
        }
        finally
        {
            File.Delete(notAFont);
        }
    }

    [Theory]
    [InlineData("this is not a font")]
    [InlineData("\u0000\u0001\u0000\u0000\u0000\u0009")]
    public void Bytes_that_are_not_a_whole_face_are_refused_before_the_text_library_reads_them(string text)
    {
        // Latin-1 turns each character into one byte. The second text becomes 00 01 00 00 00 09, a
        // valid font version and a count of nine tables, and then ends before the first table
        // record.
        var bytes = System.Text.Encoding.Latin1.GetBytes(text);
        Assert.False(FontFile.IsWellFormedFace(bytes));
        Assert.Throws<InvalidDataException>(() => FontFile.HasGlyph(bytes, '英'));
    }

    [Fact]
    public void The_installed_font_is_found_and_covers_chinese()
    {
        if (!File.Exists(NotoRegular))
            return; // fonts-noto-cjk is not installed here; ./test installs it

        var cache = Path.GetTempFileName();
        // The safety check loads the font in a child process started from this test assembly, and
        // keeps its verdicts in the temporary file.
        var safety = new FontSafety(c => FontSafety.ProbeInChild(c, FontSafetyTests.TestProgram), cache);
        var font = new FontLocator(Fontconfig.MatchChinese, File.Exists, safety.IsSafe).Find(null);
        // The cache file is needed only while Find runs; the font's bytes are already in memory.
        File.Delete(cache);

        Assert.NotNull(font);
        Assert.True(FontFile.HasGlyph(font.Data, '英'));
    }
}
