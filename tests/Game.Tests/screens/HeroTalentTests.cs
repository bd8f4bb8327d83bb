/*
 * Drives the talent tab of the hero screen in a running game and checks books, gold and stored
 * lists against what the rows show. xUnit builds a new instance per test, so each test starts its
 * own game and ends it in Dispose. Tests usually put levels and books into the hero first, then
 * call OpenTab, then click through the picker or the book dialog. ReadBookList and ReadBookLevel
 * are parallel lists, so a test that adds a book adds its level at the same position. The "Game"
 * collection keeps these tests from running in parallel with others of it, which matters because
 * the game lives in static instances.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>Tab 4: talent slots, the book picker and the book dialog, with the double-tap and raise mends.</summary>
[Collection("Game")]
public sealed class HeroTalentTests : IDisposable
{
    private const string Rows = "info/right/talent/ScrollView/Grid/";
    private const string Picker = "BookSelectUI";
    private const string Book = "TalentUpUI";

    /// <summary>
    /// The empty set-up still counts: HeroScreen builds the prepared early state only when the
    /// delegate is not null.
    /// </summary>
    private readonly HeroScreen _s = new(_ => { });

    public void Dispose() => _s.Dispose();

    private HeroScreen OpenTab() => _s.Open().Click("info/right/topGrid/4");

    /// <summary>
    /// Picker cells are named by the item's UID, not by its table id, so the path can be built only
    /// while the book is in the bag.
    /// </summary>
    private string PickerCell(int bookId) =>
        GameRun.MainLayer + Picker + "/info/ScrollView/Grid/" + _s.Data.GetItemDataByID(bookId)!.UID + "/Button";

    [Theory]
    [InlineData(9, 1, "10级开启")]
    [InlineData(10, 2, "20级开启")]
    public void Slots_open_every_ten_levels_and_the_next_one_says_when(int level, int free, string locked)
    {
        // Level 9 gives one free slot: row 0 has a button, row 1 names level 10 and row 2 is
        // hidden. Level 10 moves this on by one row.
        _s.Owned(1).Level = level;
        OpenTab();
        for (var k = 0; k < free; k++)
            Assert.True(_s.Active(Rows + k + "/Button"));
        Assert.True(_s.Active(Rows + free + "/limit"));
        Assert.Equal(locked, _s.Text(Rows + free + "/limit"));
        Assert.False(_s.Active(Rows + (free + 1)));
    }

    [Fact]
    public void A_book_picked_is_read_at_level_1_and_a_second_tap_on_the_closing_picker_reads_nothing()
    {
        _s.Owned(1).Level = 10;
        OpenTab().OpenDialog(Rows + "0/Button", Picker);
        // Steps.Click is used instead of the wrapper's Click, whose 0.32 s wait would let the
        // picker fade before the second tap. That tap fails in hit testing, so ItemClick is then
        // called directly to prove that the handler itself ignores a second book.
        _s.Steps.Click(PickerCell(505));
        Assert.Throws<ScenarioFailure>(() => _s.Steps.Click(PickerCell(503)));
        BookSelectUI.Instance.ItemClick(_s.Run.World.Find(PickerCell(503))!);
        _s.Steps.WaitSeconds(0.4f);

        Assert.Equal([505], _s.Hero.ReadBookList);
        Assert.Equal([1], _s.Hero.ReadBookLevel);
        // The prepared bag holds three copies of 505, so reading one leaves 2, while the single
        // 503 stays.
        Assert.Equal((2, 1), (_s.Data.GetItemNum(505), _s.Data.GetItemNum(503)));
        Assert.Null(_s.Dialog(Picker));
        Assert.True(_s.Active(Rows + "0/info"));
        Assert.True(_s.Active(Rows + "1/Button"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_pick_without_a_free_slot_reads_nothing()
    {
        // Book 503 fills the hero's only slot. No free row is left to open the picker from, so the
        // picker's callback is called directly with the UID of 505.
        _s.Owned(1).ReadBookList.Add(503);
        _s.Owned(1).ReadBookLevel.Add(1);
        OpenTab();
        _s.Screen.XiuLianBookSelectBack(_s.Data.GetItemDataByID(505)!.UID);
        Assert.Equal([503], _s.Hero.ReadBookList);
        Assert.Equal(3, _s.Data.GetItemNum(505));
    }

    [Fact]
    public void A_book_of_top_level_3_takes_two_raises_and_refuses_the_third_with_its_price_hidden()
    {
        // The top level is lowered to 3 so that two raises from level 1 reach it. The added copy
        // makes four of 505; the two raises use two copies and 1000 gold together.
        DataManager.Instance.GetItemConfig(505)!.Value1 = 3;
        _s.Data.AddItem(505, 1);
        _s.Owned(1).ReadBookList.Add(505);
        _s.Owned(1).ReadBookLevel.Add(1);
        var gold = _s.Data.GetGold();
        OpenTab().OpenDialog(Rows + "0/info/Button", Book);
        _s.ClickIn(Book, "info/ButtonUp").ClickIn(Book, "info/ButtonUp");
        Assert.Equal([3], _s.Hero.ReadBookLevel);
        Assert.Equal((2, gold - 1000), (_s.Data.GetItemNum(505), _s.Data.GetGold()));
        Assert.False(_s.Active(GameRun.MainLayer + Book + "/info/Grid"));

        // The button still takes the click at the top level, so the refusal must come from the
        // handler: a red toast, with copies and gold as before.
        _s.ClickIn(Book, "info/ButtonUp");
        Assert.True(_s.Toasted(Language.yidazuigaodengji, Color.Red));
        Assert.Equal((2, gold - 1000), (_s.Data.GetItemNum(505), _s.Data.GetGold()));
        Assert.Equal("生命之书 等级:3/3", _s.Text(Rows + "0/info/name"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void Forgetting_row_0_moves_row_1_up_returns_nothing_and_a_raise_during_the_fade_spends_nothing()
    {
        var hero = _s.Owned(1);
        // Level 10 opens two slots, enough for both books. Forgetting row 0 must remove the same
        // position from both lists, turning [505, 503] with [2, 1] into [503] with [1].
        hero.Level = 10;
        hero.ReadBookList.AddRange([505, 503]);
        hero.ReadBookLevel.AddRange([2, 1]);
        var (gold, copies) = (_s.Data.GetGold(), _s.Data.GetItemNum(505));
        OpenTab().OpenDialog(Rows + "0/info/Button", Book);
        _s.ClickIn(Book, "info/yiwang");
        _s.Steps.WaitUntilActive(GameRun.MainLayer + "MessageBoxUI").WaitSeconds(0.1f);
        _s.Click(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button");
        // Called directly because the dialog is already on its way out after the confirmation; the
        // gold and copies compared below show that this late raise costs nothing.
        TalentUpUI.Instance.LevelUpClick(null);
        _s.Steps.WaitSeconds(0.4f);

        Assert.Equal([503], hero.ReadBookList);
        Assert.Equal([1], hero.ReadBookLevel);
        Assert.Equal((gold, copies), (_s.Data.GetGold(), _s.Data.GetItemNum(505)));
        Assert.StartsWith("疾风之书", _s.Text(Rows + "0/info/name"));
        Assert.True(_s.Active(Rows + "1/Button"));
        Assert.Null(_s.Dialog(Book));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_raise_of_a_book_the_hero_does_not_hold_spends_nothing()
    {
        _s.Steps.ExpectError("TalentUpUI the shown hero holds no raisable book id=505");
        var (gold, copies) = (_s.Data.GetGold(), _s.Data.GetItemNum(505));
        OpenTab();
        // Opened through its static Open, as a hero without the book has no row that leads to this
        // dialog.
        TalentUpUI.Open(505, 1);
        _s.Steps.WaitUntilActive(GameRun.MainLayer + Book).WaitSeconds(0.45f);
        _s.ClickIn(Book, "info/ButtonUp");
        Assert.Equal((gold, copies), (_s.Data.GetGold(), _s.Data.GetItemNum(505)));
        Assert.Empty(_s.Hero.ReadBookList);
    }

    /// <summary>
    /// The last case separates the two checks: for [0, 0, 3] and profession 1 the picker sees just
    /// the two zeros and allows the book, while the highlight also reads the 3 and refuses it.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3, true, true)]
    [InlineData(new[] { 1, 2 }, 3, false, false)]
    [InlineData(new[] { 1, 2 }, 2, true, true)]
    [InlineData(new[] { 0, 3 }, 3, true, true)]
    [InlineData(new[] { 0, 0, 3 }, 1, true, false)]
    public void Profession_limits_in_the_picker_read_two_entries_and_the_highlight_all(int[] limit, int profession, bool picker, bool highlight)
    {
        var row = new ItemConfig { Type = 8, Professionlimit = [.. limit] };
        Assert.Equal(picker, HeroInfoUI.PickerAllows(row, profession));
        Assert.Equal(highlight, HeroInfoUI.LimitAllows(row, profession));
    }

    [Fact]
    public void Books_limited_to_other_professions_are_neither_offered_nor_highlighted()
    {
        // Clears the bag of talent books (type 8), so that 506 alone decides the label colour, the
        // offer list and the dot.
        _s.Data.ItemList.RemoveAll(i => i.Config?.Type == 8);
        _s.Data.AddItem(506, 1);
        OpenTab();
        Assert.False(_s.Screen.checkReadBook());
        Assert.Equal(Color.White, _s.Colour(Rows + "0/Button/Label"));
        Assert.Empty(BookSelectUI.OfferedBooks(_s.Hero));
        Assert.False(_s.Dot("info/right/topGrid/4/Label"));
    }

    [Fact]
    public void The_tab_dot_shows_for_a_readable_book_also_without_gold()
    {
        // Spends the whole purse, so the dot and the green label can depend only on the books held
        // and the free slot.
        _s.Data.UseGold(_s.Data.GetGold());
        OpenTab();
        Assert.True(_s.Dot("info/right/topGrid/4/Label"));
        Assert.Equal(Color.Green, _s.Colour(Rows + "0/Button/Label"));
    }

    [Fact]
    public void More_books_than_slots_keep_a_row_each_with_the_locked_row_after_them()
    {
        // The level is left alone, so the hero has one slot for three books. The rows follow the
        // books, 0 to 2, and the locked row lands at index 3, still naming level 10 as the next
        // slot.
        var hero = _s.Owned(1);
        hero.ReadBookList.AddRange([505, 503, 510]);
        hero.ReadBookLevel.AddRange([1, 1, 1]);
        OpenTab();
        for (var k = 0; k < 3; k++)
            Assert.True(_s.Active(Rows + k + "/info"));
        Assert.Equal("10级开启", _s.Text(Rows + "3/limit"));
        Assert.Contains(_s.Run.Messages(LogLevel.Warning), m => m.Contains("holds 3 talent books in 1 slots"));
    }
}
