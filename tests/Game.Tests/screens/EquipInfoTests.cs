/*
 * Opens the item sheet over the hero screen and checks its buttons, texts, comparisons, sales and
 * decompositions. Every test gets its own HeroScreen, prepared without type 7 items, so the
 * equipment in play is what the test itself adds through Give. A test opens the sheet by one of
 * EquipInfoUI's static openings or from a grid cell, waits until it has settled, then reads labels
 * and game data back. An expected error has to be announced before the step that logs it; tests
 * that expect none end with AssertNoErrors.
 */
using Engine;
using Engine.UI;
using static Game.Tests.screens.EquipPieces;

namespace Game.Tests.screens;

/// <summary>The item sheet: its rows by item and opening, texts, comparisons, sale, decompose and the guards.</summary>
[Collection("Game")]
public sealed class EquipInfoTests : IDisposable
{
    private const string Sheet = GameRun.MainLayer + "EquipInfoUI/";

    /// <summary>
    /// Shown joins the active paths in this order, so the expected strings of the button test
    /// depend on it.
    /// </summary>
    private static readonly string[] Buttons =
    [
        "btnGrid/equip", "btnGrid/off", "btnGrid/up", "btnGrid2/sell", "btnGrid2/fenjie", "btnGrid2/up",
        "btnGrid3/sell", "btnGrid3/fenjie", "sell",
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this starts a fresh screen each
    /// time and Dispose ends it.
    /// </summary>
    private readonly HeroScreen _s = new(WithoutEquipment);

    public void Dispose() => _s.Dispose();

    private EquipInfoUI Info => EquipInfoUI.Instance;

    /// <summary>
    /// An active panel is not yet taken as ready: another 0.45 seconds pass before a test reads or
    /// clicks.
    /// </summary>
    private void WaitOpen() => _s.Steps.WaitUntilActive(Sheet + "info").WaitSeconds(0.45f);

    private void CloseSheet() => _s.Click(Sheet + "info/closeButton").Steps.WaitSeconds(0.4f);

    /// <summary>
    /// Gives the active buttons' paths separated by blanks, such as "btnGrid/equip btnGrid/up", or
    /// an empty string when none is shown.
    /// </summary>
    private string Shown() => string.Join(" ", Buttons.Where(b => _s.Active(Sheet + "info/" + b)));

    private string Text(string path) => _s.Text(Sheet + path);

    /// <summary>
    /// Returns text and colour of the visible rows in child order. Destroyed and inactive children
    /// are skipped, so rows left from an earlier drawing do not count.
    /// </summary>
    private List<(string, Color)> Lines(string panel) =>
        [.. _s.Run.World.Find(Sheet + "info/" + panel + "/Grid")!.Children.Where(c => !c.IsDestroyed && c.ActiveSelf)
            .Select(c => (c.GetComponent<Label>()!.Text, c.GetComponent<Label>()!.Color))];

    [Fact]
    public void The_buttons_shown_follow_the_item_type_and_the_opening()
    {
        var sword = Give(_s.Data, Sword);
        var items = new (int Type, ItemData Item)[]
        {
            (2, _s.Data.GetItemDataByID(105)!), (6, _s.Data.GetItemDataByID(100)!), (7, sword),
            (8, _s.Data.GetItemDataByID(505)!), (9, _s.Data.GetItemDataByID(601)!),
        };
        // Each array is indexed by opening minus one. Type 7 at opening 3, for example, reads
        // index 2 and expects the three btnGrid2 buttons; openings 4 and 5 offer no button for any
        // of these types.
        var expected = new Dictionary<int, string[]>
        {
            [2] = ["", "", "btnGrid2/sell", "", ""],
            [6] = ["", "", "", "", ""],
            [7] = ["btnGrid/equip btnGrid/up", "btnGrid/off btnGrid/up", "btnGrid2/sell btnGrid2/fenjie btnGrid2/up", "", ""],
            [8] = ["", "", "btnGrid3/sell btnGrid3/fenjie", "", ""],
            [9] = ["", "", "sell", "", ""],
        };
        _s.Open();
        foreach (var (type, item) in items)
        {
            for (var open = 1; open <= 5; open++)
            {
                // Openings 4 and 5 have methods of their own that take the item itself; 1 to 3
                // pass its UID and the opening number.
                if (open == 4)
                    EquipInfoUI.ShopOpen(item);
                else if (open == 5)
                    EquipInfoUI.ItemShow(item);
                else
                    EquipInfoUI.Open(item.UID, open);
                WaitOpen();
                Assert.True(expected[type][open - 1] == Shown(), $"item type {type}, opening {open}: {Shown()}");
                // The price is hidden in the shop opening alone.
                Assert.Equal(open != 4, _s.Active(Sheet + "info/gold"));
                CloseSheet();
            }
        }
        _s.AssertNoErrors();
    }

    [Fact]
    public void Main_values_and_affix_colours()
    {
        // Base 50 gains 30 over three levels and base 10 gains 2 in one, a fifth of the base per
        // level. Base 4 gains 10 over ten levels, a whole point each, although a fifth would be
        // only 0.8.
        foreach (var (v, level, value) in new[] { (4, 10, 14), (50, 3, 80), (10, 1, 12), (10, 0, 10) })
            Assert.Equal(value, ItemData.MainValue(v, level));
        // With a cap of 100, values at or above it get the cap colour, 90 is already near the cap
        // and 89 is still plain.
        foreach (var (value, tag) in new[] { (100, EquipTexts.CapTag), (120, EquipTexts.CapTag), (90, EquipTexts.NearCapTag), (89, EquipTexts.PlainTag) })
            Assert.Equal(tag, EquipTexts.AffixTag(value, 100));
        Assert.Equal(EquipTexts.DefaultCap, EquipTexts.AffixCap(9, 2));
        // The cap is read from the table's first quality 2 row, so the test follows the data
        // instead of fixing a number.
        var row = DataManager.Instance.GetRandomAttTable()!.Data!.First(r => r.Quality == 2);
        Assert.Equal(row.Att_value_max, EquipTexts.AffixCap(2, row.Att_type));

        // The same attribute type is given twice, at its cap and at 0, to show that affixes are
        // neither merged nor dropped at zero and that each gets its own colour.
        var sword = Give(_s.Data, Sword, 3, (row.Att_type, row.Att_value_max), (row.Att_type, 0));
        _s.Open();
        EquipInfoUI.Open(sword.UID, 3);
        WaitOpen();
        Assert.Equal("+3", Text("info/item/up"));
        Assert.Equal("+" + ItemData.MainValue(12, 3) + " " + Language.attName[2], Text("info/item/att1"));
        var name = Language.attName3[row.Att_type] + " " + Language.attName[row.Att_type] + "\n";
        // Both affixes share one label, each as a tag, a signed value and a name that ends in a
        // line break.
        Assert.Equal(EquipTexts.CapTag + "+" + row.Att_value_max + name + EquipTexts.PlainTag + "+0" + name,
            _s.Run.World.Find(Sheet + "info/other/att")!.GetComponent<Label>()!.Text);
        Assert.Equal("200", Text("info/gold"));
        Assert.Equal(Language.GetLanguage(Language.zhiye) + ":" + Language.GetLanguage(Language.profession[4]), Text("info/tip/Label"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void The_comparison_lists_only_differences_and_each_hand_against_its_own_slot()
    {
        var hero = _s.Owned(12);
        // The worn dagger sits in slot 0 and slot 1 stays empty, so the two comparisons of the new
        // dagger must differ.
        var worn = Give(_s.Data, Dagger, 0, (3, 2));
        Wear(hero, 0, worn);
        var fresh = Give(_s.Data, Dagger, 0, (5, 3));
        _s.Open().Click("info/left/ScrollView/Grid/12").Click("info/right/topGrid/2");
        _s.OpenDialog("info/right/equip/ScrollView/Grid/" + fresh.UID, "EquipInfoUI");

        // Against slot 0 the equal main values cancel out, leaving the lost affix of 2 and the
        // gained one of 3. Against the empty slot 1 the whole main value of 12 counts as a gain as
        // well.
        Assert.Equal([("-2" + Language.attName2[3] + Language.attName[3], Color.Red), ("+3" + Language.attName2[5] + Language.attName[5], Color.Green)], Lines("attchange"));
        Assert.Equal([("+12" + Language.attName2[2] + Language.attName[2], Color.Green), ("+3" + Language.attName2[5] + Language.attName[5], Color.Green)], Lines("attchange2"));
        // The common equip button cannot be pressed here; the slot is chosen by the button inside
        // a comparison panel, and attchange2 stands for slot 1.
        Assert.False(_s.Run.World.Find(Sheet + "info/btnGrid/equip")!.GetComponent<Button>()!.Interactable);
        Assert.Equal(320, _s.Run.World.Find(Sheet + "info/attchange2/bg")!.GetComponent<Widget>()!.Height);

        _s.Click(Sheet + "info/attchange2/equip");
        Assert.Equal((worn.UID, fresh.UID), (hero.EquipUID[0], hero.EquipUID[1]));

        // A piece for an empty slot shows every attribute as a gain.
        var legs = Give(_s.Data, Legs, 0, (1, 5));
        _s.Steps.WaitSeconds(0.4f);
        // The legs were added after the bag list was drawn, so it is drawn again to get a cell for
        // them.
        _s.Screen.ShowCurrentHeroEquipBag();
        _s.OpenDialog("info/right/equip/ScrollView/Grid/" + legs.UID, "EquipInfoUI");
        Assert.Equal([("+5" + Language.attName2[1] + Language.attName[1], Color.Green), ("+4" + Language.attName2[3] + Language.attName[3], Color.Green)], Lines("attchange"));
        // Legs have one slot only, so the second comparison stays hidden.
        Assert.False(_s.Active(Sheet + "info/attchange2"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_sale_takes_the_whole_stack_after_a_confirmation()
    {
        // The prepared data already holds four of these scrolls; one more makes the stack of five.
        _s.Data.AddItem(105, 1);
        Assert.Equal(5, _s.Data.GetItemNum(105));
        var gold = _s.Data.GetGold();
        var scrolls = _s.Data.GetItemDataByID(105)!;
        _s.Open();
        EquipInfoUI.Open(scrolls.UID, 3);
        WaitOpen();
        // The sheet shows the price of one piece, 20, while the confirmation below names the whole
        // stack's 5 x 20 = 100.
        Assert.Equal("20", Text("info/gold"));
        _s.Click(Sheet + "info/btnGrid2/sell").Steps.WaitUntilActive(GameRun.MainLayer + "MessageBoxUI").WaitSeconds(0.45f);
        Assert.Contains("技能卷轴x5", _s.Text(GameRun.MainLayer + "MessageBoxUI/infoLabel"));
        Assert.EndsWith("x100", _s.Text(GameRun.MainLayer + "MessageBoxUI/infoLabel"));
        _s.Click(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button");
        Assert.Equal((gold + 100, 0), (_s.Data.GetGold(), _s.Data.GetItemNum(105)));
        Assert.Equal(1, _s.Plays("coin_drop1_soundpkg"));
        _s.Steps.WaitSeconds(0.4f);
        Assert.Null(_s.Dialog("EquipInfoUI"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void Decomposing_gives_iron_for_equipment_and_scrolls_for_books()
    {
        // The level 4 piece is expected to yield 7 iron; both counts are taken beforehand because
        // the data may already hold some.
        var piece = Give(_s.Data, 3033, 4);
        var iron = _s.Data.GetItemNum(104);
        var scrolls = _s.Data.GetItemNum(105);
        _s.Open();
        EquipInfoUI.Open(piece.UID, 3);
        WaitOpen();
        _s.Click(Sheet + "info/btnGrid2/fenjie");
        Assert.Equal(iron + 7, _s.Data.GetItemNum(104));
        Assert.Null(_s.Data.GetItemData(piece.UID));
        Assert.True(_s.Toasted(Language.GetLanguage(Language.huode) + ":铁x7", Color.White));

        // The first sheet gets time to close before the next item is opened.
        _s.Steps.WaitSeconds(0.4f);
        EquipInfoUI.Open(_s.Data.GetItemDataByID(505)!.UID, 3);
        WaitOpen();
        _s.Click(Sheet + "info/btnGrid3/fenjie");
        Assert.Equal((scrolls + 3, 0), (_s.Data.GetItemNum(105), _s.Data.GetItemNum(505)));
        // One sound for each of the two decompositions.
        Assert.Equal(2, _s.Plays("xunlian_soundpkg"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_boss_preview_after_a_worn_piece_s_sheet_acts_on_nothing()
    {
        var sword = Give(_s.Data, Sword);
        Wear(_s.Owned(1), 0, sword);
        _s.Open();
        _s.OpenDialog("info/hero/Grid/0", "EquipInfoUI");
        CloseSheet();
        // This item is made on the spot and is not in the bag, so no UID of the bag may stand
        // behind the sheet.
        EquipInfoUI.ItemShow(new ItemData(106));
        WaitOpen();
        // Zero shows that the sword's UID from the previous sheet has been dropped; otherwise the
        // upgrade below would reach the worn sword.
        Assert.Equal(0, Info.EquipUID);
        Assert.Equal("", Shown());
        Assert.Equal("50", Text("info/gold"));

        _s.Steps.ExpectError("ItemData null uid=0");
        // No button is visible to click, so the handler is called directly. It must log the
        // missing item, close the sheet and open no upgrade screen.
        Info.UpClick(null!);
        _s.Steps.WaitSeconds(0.4f);
        Assert.Null(_s.Dialog("EquipUpUI"));
        Assert.Null(_s.Dialog("EquipInfoUI"));
        Assert.Equal((0, sword.UID), (sword.Level, _s.Owned(1).EquipUID[0]));
    }

    [Fact]
    public void After_a_decompose_a_late_sale_is_refused_and_worn_pieces_are_never_sold()
    {
        _s.Data.AddItem(3033, 2);
        // AddItem puts both pieces into one entry at the end of the list, which is why one
        // decomposition leaves a count of 1.
        var stack = _s.Data.ItemList[^1];
        var gold = _s.Data.GetGold();
        _s.Open();
        EquipInfoUI.Open(stack.UID, 3);
        WaitOpen();
        _s.Click(Sheet + "info/btnGrid2/fenjie");
        Assert.Equal(1, stack.GetNum());
        // The stack still holds one piece, yet a sale called after the decomposition must log this
        // error, ask for no confirmation and leave the gold alone.
        _s.Steps.ExpectError("ItemData null uid=" + stack.UID);
        Info.SellClick(null!);
        _s.Steps.WaitSeconds(0.5f);
        Assert.Null(_s.Dialog("MessageBoxUI"));
        Assert.Equal(gold, _s.Data.GetGold());

        // Worn by a hero though its flag says otherwise.
        _s.Owned(12).EquipUID[2] = stack.UID;
        // Only the hero's slot names this UID, so the refusal has to come from a look at the slots
        // and not from the piece's bEquip.
        EquipInfoUI.Open(stack.UID, 3);
        WaitOpen();
        _s.Steps.ExpectError("a worn piece is not sold or decomposed");
        _s.Click(Sheet + "info/btnGrid2/fenjie");
        Assert.Equal(1, stack.GetNum());
        Assert.Null(_s.Dialog("MessageBoxUI"));
    }

    [Fact]
    public void A_sheet_taken_back_while_it_fades_out_shows_and_acts_on_the_new_item()
    {
        var sword = Give(_s.Data, Sword);
        var legs = Give(_s.Data, Legs);
        _s.Open();
        EquipInfoUI.Open(_s.Data.GetItemDataByID(601)!.UID, 3);
        WaitOpen();
        _s.Steps.Click(Sheet + "info/closeButton").WaitFrames(2);
        // Makes sure the old sheet is still on its way out; otherwise the next call would only
        // test an ordinary opening.
        Assert.True(PanelManager.Instance.IsFadingOut("EquipInfoUI"));
        EquipInfoUI.Open(legs.UID, 3);
        _s.Steps.WaitSeconds(0.5f);
        Assert.Equal(("粗制护腿", 80), (Text("info/item/name"), _s.Run.World.Find(Sheet + "info/item/icon")!.GetComponent<Widget>()!.Width));
        Assert.True(_s.Active(Sheet + "bg"));
        // The first item, of type 9, does not show this button, so the click proves that the
        // buttons were laid out anew. The legs must vanish and the sword stay.
        _s.Click(Sheet + "info/btnGrid2/fenjie");
        Assert.Null(_s.Data.GetItemData(legs.UID));
        Assert.NotNull(_s.Data.GetItemData(sword.UID));
        _s.AssertNoErrors();
    }

    [Fact]
    public void Bad_records_log_and_leave_their_part_empty()
    {
        _s.Open();
        _s.Steps.ExpectError("ItemData null uid=999");
        EquipInfoUI.Open(999, 3);
        _s.Steps.WaitSeconds(0.6f);
        Assert.Null(_s.Dialog("EquipInfoUI"));

        var uneven = Give(_s.Data, Sword, 0, (2, 1));
        // Leaves one affix type without a value; the sheet still opens, but its affix text stays
        // empty.
        uneven.attvalue.Clear();
        _s.Steps.ExpectError("1 affix types but 0 values");
        EquipInfoUI.Open(uneven.UID, 3);
        WaitOpen();
        Assert.Equal("", Text("info/other/att"));
        CloseSheet();

        // Types and values match in number this time, but type 40 has no name to show.
        var unnamed = Give(_s.Data, Sword, 0, (40, 1));
        _s.Steps.ExpectError("attribute type 40 has no name");
        EquipInfoUI.Open(unnamed.UID, 3);
        WaitOpen();
        Assert.Equal("", Text("info/other/att"));
        CloseSheet();

        var row = DataManager.Instance.GetItemConfig(106)!;
        // The row is changed in place, so this must come before the opening that reads it.
        row.Sellgold = -5;
        row.Professionlimit = [9];
        var tokens = _s.Data.GetItemDataByID(106) ?? Give(_s.Data, 106);
        var gold = _s.Data.GetGold();
        // One opening logs both errors: the price is drawn as 0 and the profession line is hidden.
        _s.Steps.ExpectError("negative price").ExpectError("professionlimit entry 9");
        EquipInfoUI.Open(tokens.UID, 3);
        WaitOpen();
        Assert.Equal("0", Text("info/gold"));
        Assert.False(_s.Active(Sheet + "info/tip"));
        // The sale checks the price again and logs a second time; even when confirmed it must not
        // take gold away.
        _s.Steps.ExpectError("negative price");
        _s.Click(Sheet + "info/btnGrid2/sell").Steps.WaitUntilActive(GameRun.MainLayer + "MessageBoxUI").WaitSeconds(0.45f);
        _s.Click(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button");
        Assert.Equal(gold, _s.Data.GetGold());
    }
}
