/*
 * Checks the text, name and colour helpers in UITools. The first class passes raw values:
 * attribute lists, descriptions with placeholders, numbers and quality levels; the second passes
 * whole config rows to the forms that pick out the fields themselves. Values are multiplied by the
 * level before they are written, and rows that cannot be resolved give an empty string and not an
 * exception. The helpers are static and need no panel, so there is no fixture; tests that expect
 * errors listen to the log.
 */
using Engine;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class UIToolsTextTests
{
    /// <summary>
    /// Types 18 and 19 are shown as hundredths with a percent sign: 150 at level 2 is 300, so +3%.
    /// Type 6 gets the sign without the division, and types 1 and 2 are plain numbers. Types 0 and
    /// -1 are skipped. The 29 row guards the cut to two decimals, since 0.29 in binary lies just
    /// under its value and could slip to 0.28.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 18 }, new[] { 120, 150 }, 2, "生命:+240,技能效果:+3%")]
    [InlineData(new[] { 18 }, new[] { 150 }, 1, "技能效果:+1.5%")]
    [InlineData(new[] { 19 }, new[] { 29 }, 1, "普攻伤害:+0.29%")]
    [InlineData(new[] { 19 }, new[] { 7 }, 3, "普攻伤害:+0.21%")]
    [InlineData(new[] { 6, 2 }, new[] { 15, 40 }, 1, "暴击伤害:+15%,攻击:+40")]
    [InlineData(new[] { 0, -1 }, new[] { 15, 40 }, 5, "")]
    [InlineData(new int[0], new int[0], 1, "")]
    public void Card_attribute_text(int[] types, int[] values, int level, string expected) =>
        Assert.Equal(expected, UITools.CardAttributeText(1, types, values, level));

    /// <summary>
    /// Type 30 has no entry, and the second row has two types but one value. Either way the whole
    /// text is dropped, not just the bad part, and the log names the row id, 77.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30 }, new[] { 5 })]
    [InlineData(new[] { 1, 2 }, new[] { 5 })]
    public void Card_row_with_a_bad_index_shows_nothing_and_logs(int[] types, int[] values)
    {
        var errors = new List<string>();
        using var _ = Log.Listen(e => errors.Add(e.Message));
        Assert.Equal("", UITools.CardAttributeText(77, types, values, 1));
        Assert.Contains(errors, m => m.StartsWith(UITools.BadRowError + "77", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 0 counts as level 1, so 40 stays 40. At level 3 both placeholders get the same 40 * 3
    /// = 120.
    /// </summary>
    [Theory]
    [InlineData("攻击+%s", 0, "攻击+40")]
    [InlineData("攻击+%s", 1, "攻击+40")]
    [InlineData("攻击+%s,再+%s", 3, "攻击+120,再+120")]
    [InlineData("没有占位", 3, "没有占位")]
    public void Book_description(string desc, int level, string expected) =>
        Assert.Equal(expected, UITools.BookDescText(1, desc, [40], level));

    [Fact]
    public void Book_without_values_shows_nothing_and_logs()
    {
        var errors = new List<string>();
        using var _ = Log.Listen(e => errors.Add(e.Message));
        Assert.Equal("", UITools.BookDescText(5, "加%s", [], 1));
        Assert.Single(errors);
    }

    /// <summary>
    /// Only a type 1 perk with a single value divides attributes 18 and 19 by 100: 150 at level 2
    /// gives 3, but a type 2 perk with 5 at level 3 gives 15. The row with two values stays whole,
    /// 5 and 20 becoming 10 and 40. "%s" stands for the first value, like {0}, and text without a
    /// placeholder passes unchanged even with empty lists.
    /// </summary>
    [Theory]
    [InlineData("增加%s", 1, new[] { 18 }, new[] { 5 }, 1, "增加0.05")]
    [InlineData("增加{0}", 1, new[] { 19 }, new[] { 35 }, 1, "增加0.35")]
    [InlineData("增加{0}", 1, new[] { 18 }, new[] { 150 }, 2, "增加3")]
    [InlineData("增加{0}", 1, new[] { 2 }, new[] { 5 }, 3, "增加15")]
    [InlineData("增加{0}", 2, new[] { 18 }, new[] { 5 }, 3, "增加15")]
    [InlineData("{0}%几率造成{1}伤害", 1, new[] { 18 }, new[] { 5, 20 }, 2, "10%几率造成40伤害")]
    [InlineData("%s几率{1}", 3, new[] { 1 }, new[] { 5, 20 }, 1, "5几率20")]
    [InlineData("纯文本", 1, new[] { 18 }, new[] { 5 }, 1, "纯文本")]
    [InlineData("纯文本", 1, new int[0], new int[0], 1, "纯文本")]
    public void Battle_perk_description(string desc, int type, int[] types, int[] values, int level, string expected) =>
        Assert.Equal(expected, UITools.BattleSkillDescText(1, desc, type, types, values, level));

    /// <summary>
    /// A placeholder with no value behind it empties the whole text; in the second row {0} could be
    /// filled but {1} could not.
    /// </summary>
    [Theory]
    [InlineData("{0}", 1, new int[0], new int[0])]
    [InlineData("{0}{1}", 2, new[] { 1 }, new[] { 4 })]
    public void Battle_perk_with_missing_values_shows_nothing(string desc, int type, int[] types, int[] values)
    {
        using var _ = Log.Listen(_ => { });
        Assert.Equal("", UITools.BattleSkillDescText(1, desc, type, types, values, 1));
    }

    /// <summary>
    /// Digits past the second are cut, not rounded, so 2.999 gives 2.99, and trailing zeros are
    /// left out.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(2.999f, "2.99")]
    [InlineData(3f, "3")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0.07f, "0.07")]
    public void SetNum_cuts_to_two_decimals(float num, string expected) => Assert.Equal(expected, UITools.setNum(num));

    /// <summary>
    /// Qualities 4 and 5 share one background, and quality 0 has a frame name but a null
    /// background.
    /// </summary>
    [Theory]
    [InlineData(0, "q_0", null)]
    [InlineData(1, "q_1", "c27")]
    [InlineData(2, "q_2", "c277")]
    [InlineData(3, "q_3", "c29")]
    [InlineData(4, "q_4", "c28")]
    [InlineData(5, "q_5", "c28")]
    public void Quality_frames_and_card_backgrounds(int quality, string frame, string? cardBg)
    {
        Assert.Equal(frame, UITools.QualityFrameName(quality));
        Assert.Equal(cardBg, UITools.CardBackgroundName(quality));
    }

    [Theory]
    [InlineData(1, 20, 46, 34, 0, 142, 97)]
    [InlineData(2, 3, 27, 73, 0, 102, 69)]
    [InlineData(3, 33, 14, 52, 99, 43, 150)]
    [InlineData(4, 39, 10, 8, 162, 104, 65)]
    public void Background_tints(int quality, byte r, byte g, byte b, byte ir, byte ig, byte ib)
    {
        Assert.Equal(Color.FromBytes(r, g, b), UITools.ItemCellTint(quality));
        Assert.Equal(Color.FromBytes(ir, ig, ib), UITools.IconBackgroundTint(quality));
    }

    /// <summary>
    /// Null means no tint is defined, so a caller has to check for it and leave the colour as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Other_qualities_keep_their_tint(int quality)
    {
        Assert.Null(UITools.ItemCellTint(quality));
        Assert.Null(UITools.IconBackgroundTint(quality));
    }

    [Fact]
    public void Card_name_colours()
    {
        Assert.Equal(new Color(0, 1, 0), UITools.CardNameColour(3));
        Assert.Equal(new Color(1, 0, 0), UITools.CardNameColour(4));
        Assert.Equal(new Color(1, 235 / 255f, 4 / 255f), UITools.CardNameColour(5));
        Assert.Null(UITools.CardNameColour(7));
    }
}

[Collection("Game")]
public sealed class UIToolsRowTests
{
    /// <summary>
    /// CardDescText chooses by item type: the type 8 book returns its raw Desc, placeholder
    /// included, while the type 3 card ignores Desc and builds 50 * 2 = 100 from its attributes.
    /// GetBookDesc fills the same book with 12 * 3 = 36, and the perk gives 5 * 2 / 100 = 0.1.
    /// </summary>
    [Fact]
    public void Row_forms_read_their_fields()
    {
        var book = new ItemConfig { Id = 3001, Type = 8, Desc = "技能伤害+%s", Att_value = [12] };
        Assert.Equal("技能伤害+36", UITools.GetBookDesc(book, 3));
        Assert.Equal("技能伤害+%s", UITools.CardDescText(book, 3));
        var card = new ItemConfig { Id = 500, Type = 3, Desc = "不显示", Att_type = [1], Att_value = [50] };
        Assert.Equal("生命:+100", UITools.CardDescText(card, 2));
        var perk = new BattleSkillConfig { Id = 9, Type = 1, Desc = "技能效果+%s", Att_type = [18], Att_value = [5] };
        Assert.Equal("技能效果+0.1", UITools.GetBattleSkillDesc(perk, 2));
    }
}
