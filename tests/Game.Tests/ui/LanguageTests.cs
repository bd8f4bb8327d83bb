/*
 * Checks text lookup by id and language, the fallback for unknown language types, line-break
 * replacement and the attribute tables. The constructor loads two rows, each with an id and its
 * simplified, traditional and English text. Language.Type is static and outlives a test, so
 * Dispose puts it back to 1 and resets the singletons.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// The doubled backslash puts a backslash and an n into the row, as two characters, so the
    /// lookup has to turn them into a real line break.
    /// </summary>
    public LanguageTests() => TextTable.Load((2000, "取消\\n吧", "取消HK", "Cancel"), (2001, "确定", "確定", "OK"));

    public void Dispose()
    {
        Language.Type = 1;
        SingletonResets.ResetAll();
    }

    [Fact]
    public void Id_0_is_empty_without_a_log_line()
    {
        using var log = new LogCapture();
        Assert.Equal("", Language.GetLanguage(0));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Missing_row_is_logged_and_empty()
    {
        using var log = new LogCapture();
        Assert.Equal("", Language.GetLanguage(4242));
        // A missing id gives an empty string and one error line naming the id, not an exception.
        Assert.Equal(["GetLanguage config=null id=4242"], log.Errors);
    }

    [Theory]
    [InlineData(0, "取消\n吧")]
    [InlineData(1, "取消\n吧")]
    [InlineData(2, "取消HK")]
    [InlineData(3, "Cancel")]
    [InlineData(4, "取消\n吧")]
    public void Row_text_in_the_current_language(int type, string expected)
    {
        Language.Type = type;
        Assert.Equal(expected, Language.GetLanguage(Language.Cancle));
    }

    [Theory]
    [InlineData(0, "简体中文")]
    [InlineData(1, "简体中文")]
    [InlineData(2, "繁体中文")]
    [InlineData(3, "English")]
    [InlineData(4, "简体中文")]
    [InlineData(-1, "简体中文")]
    public void Language_name_by_type_falls_back_to_simplified_chinese(int type, string expected)
    {
        Language.Type = type;
        Assert.Equal(expected, Language.GetLanguageName());
    }

    [Theory]
    [InlineData(0, "cn")]
    [InlineData(1, "cn")]
    [InlineData(2, "hk")]
    [InlineData(3, "en")]
    [InlineData(4, "cn")]
    public void Column_by_type(int type, string expected) => Assert.Equal(expected, Language.ColumnFor(type, "cn", "hk", "en"));

    /// <summary>
    /// A null column becomes an empty string, so callers get a string even when a row lacks the
    /// language.
    /// </summary>
    [Fact]
    public void Absent_column_reads_empty() => Assert.Equal("", Language.ColumnFor(3, "cn", "hk", null));

    [Theory]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("\\n\\n", "\n\n")]
    [InlineData("a\\tb\\\\", "a\\tb\\\\")]
    [InlineData("a\nb", "a\nb")]
    public void Only_backslash_n_becomes_a_line_break(string table, string shown) => Assert.Equal(shown, Language.ReplaceLineBreaks(table));

    [Fact]
    public void Fixed_texts_pass_unchanged_with_their_line_breaks_and_blanks()
    {
        // These texts are not in the two loaded rows, so they must come through without the table,
        // colour marks and trailing blanks included.
        Assert.Equal("已获得英雄再次获得，\n将获得英雄碎片用于升星", Language.GetLanguage(Language.yihuodeyingxiongzaici));
        Assert.Equal("怒气不足！" + new string(' ', 13), Language.GetLanguage(Language.errortip2));
        Assert.Equal("确定[FF3B57]删除[-]此存档吗？", Language.GetLanguage(Language.quedingshangchuncundangma));
    }

    [Fact]
    public void Attribute_tables_cover_their_ids()
    {
        Assert.Equal(30, Language.attName.Count);
        Assert.Equal(31, Language.attName2.Count);
        Assert.Equal(Language.attName2, Language.attName3);
        // Range(17, 14) covers 17 to 30, so 21 of the 31 ids carry a percent sign and the other
        // ten an empty string.
        var percent = new[] { 6, 8, 10, 11, 12, 13, 15 }.Concat(Enumerable.Range(17, 14));
        for (var id = 0; id <= 30; id++)
            Assert.Equal(percent.Contains(id) ? "%" : "", Language.attName2[id]);
    }
}
