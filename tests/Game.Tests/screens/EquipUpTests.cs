/*
 * Opens the upgrade screen over the item sheet and checks prices, refusals, the level cap and what
 * is redrawn on closing. Holding sets the iron and gold a test needs, and OpenUpgrade goes through
 * the hero screen and the sheet to the upgrade button, as the screens are stacked in play. Closing
 * works back down the stack: the upgrade screen refreshes the sheet, and the sheet refreshes its
 * opener once it closes itself. Two tests call EquipUpUI.Open directly, to reopen a fading screen
 * and to pass bad items.
 */
using Engine;
using static Game.Tests.screens.EquipPieces;

namespace Game.Tests.screens;

/// <summary>The upgrade screen over the item sheet: prices, refusals in their order, the cap, and the redraws on closing.</summary>
[Collection("Game")]
public sealed class EquipUpTests : IDisposable
{
    private const string Up = GameRun.MainLayer + "EquipUpUI/";
    private const string Sheet = GameRun.MainLayer + "EquipInfoUI/";

    private readonly HeroScreen _s = new(WithoutEquipment);

    public void Dispose() => _s.Dispose();

    private void Holding(int iron, int gold)
    {
        // Old iron is removed first so that the count is exact; with 0 no iron entry remains at
        // all.
        _s.Data.ItemList.RemoveAll(i => i.ID == EquipUpUI.IronId);
        if (iron > 0)
            _s.Data.AddItem(EquipUpUI.IronId, iron);
        // Spends the difference to the target: with 1000 held and 100 wanted, 900 is used.
        _s.Data.UseGold(_s.Data.GetGold() - gold);
    }

    /// <summary>The sheet of a bag item, then the upgrade screen over it.</summary>
    private void OpenUpgrade(ItemData item, int openType = 3, string? from = null)
    {
        // Some tests have already opened the hero screen and chosen a tab, which a second opening
        // could disturb.
        if (_s.Dialog("HeroInfoUI") == null)
            _s.Open();
        if (from != null)
        {
            _s.OpenDialog(from, "EquipInfoUI");
        }
        else
        {
            EquipInfoUI.Open(item.UID, openType);
            _s.Steps.WaitUntilActive(Sheet + "info").WaitSeconds(0.45f);
        }
        // The upgrade button sits in btnGrid2 for opening 3 and in btnGrid for openings 1 and 2.
        _s.Click(Sheet + (openType == 3 ? "info/btnGrid2/up" : "info/btnGrid/up")).Steps.WaitUntilActive(Up + "info").WaitSeconds(0.45f);
    }

    [Fact]
    public void The_last_level_spends_the_last_iron_then_the_cap_answers_without_a_sound()
    {
        // Level 9 is one below the cap, and the holdings match the price exactly, so the upgrade
        // must succeed and leave zero of both.
        var piece = Give(_s.Data, 3014, 9);
        Holding(iron: 4, gold: 100);
        OpenUpgrade(piece);
        Assert.Equal(("4/4", "x100"), (_s.Text(Up + "info/change/Grid/1/num"), _s.Text(Up + "info/change/Grid/2/num")));
        Assert.Equal("+" + ItemData.MainValue(24, 10) + " " + Language.attName[2], _s.Text(Up + "info/change/att2"));

        _s.Click(Up + "info/up");
        Assert.Equal(10, piece.Level);
        Assert.Equal((0, 0), (_s.Data.GetItemNum(EquipUpUI.IronId), _s.Data.GetGold()));
        Assert.Equal("--", _s.Text(Up + "info/change/att2"));
        Assert.True(_s.Toasted(Language.qianghua + "+10", Color.Green));
        Assert.Equal(1, _s.Plays("equip_up_soundpkg"));

        // Iron and gold are both at 0 by now, so the answer about the cap shows that it is checked
        // before any shortage.
        _s.Click(Up + "info/up");
        Assert.True(_s.Toasted(Language.yidazuigaodengji, Color.White));
        Assert.Equal(0, _s.Plays("error_soundpkg"));
        Assert.Equal(10, piece.Level);
        _s.AssertNoErrors();
    }

    /// <summary>
    /// At level 2 the upgrade takes 2 iron, and 99 gold is too little. The first case therefore
    /// lacks gold alone, while the second lacks both and must name iron.
    /// </summary>
    [Theory]
    [InlineData(2, 99, "gold")]
    [InlineData(1, 99, "iron")]
    [InlineData(1, 500, "iron")]
    public void Short_iron_is_refused_before_short_gold(int iron, int gold, string refusal)
    {
        var piece = Give(_s.Data, Sword, 2);
        Holding(iron, gold);
        OpenUpgrade(piece);
        _s.Click(Up + "info/up");
        var text = refusal == "iron" ? Language.wupinbuzu : Language.GetLanguage(Language.jinbibuzu);
        Assert.True(_s.Toasted(text, Color.Red), string.Join(" | ", _s.Toasts));
        Assert.Equal(1, _s.Plays("error_soundpkg"));
        // A refusal spends nothing and leaves the level as it was.
        Assert.Equal((2, iron, gold), (piece.Level, _s.Data.GetItemNum(EquipUpUI.IronId), _s.Data.GetGold()));
    }

    [Fact]
    public void Closing_without_an_upgrade_still_redraws_the_sheet_and_its_opener()
    {
        var piece = Give(_s.Data, Sword);
        Wear(_s.Owned(1), 0, piece);
        OpenUpgrade(piece, openType: 2, from: "info/hero/Grid/0");
        // The level is changed behind the screens' backs, so a "+5" can only appear through a
        // redraw.
        piece.Level = 5;
        _s.Click(Up + "info/closeButton");
        Assert.True(EquipInfoUI.Instance.bupdate);
        Assert.Equal("+5", _s.Text(Sheet + "info/item/up"));
        // The hero's cell still shows the old level here; it is redrawn only when the sheet above
        // it closes.
        Assert.Equal("", _s.Text("info/hero/Grid/0/equip/up"));
        _s.Steps.WaitSeconds(0.4f);
        _s.Click(Sheet + "info/closeButton");
        Assert.Equal("+5", _s.Text("info/hero/Grid/0/equip/up"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_listed_piece_s_cell_shows_its_new_level_once_the_sheet_closes()
    {
        var piece = Give(_s.Data, Sword);
        Holding(iron: 5, gold: 500);
        // The piece is given before the screen opens, so the bag list already has its cell.
        _s.Open().Click("info/right/topGrid/2");
        OpenUpgrade(piece, openType: 1, from: "info/right/equip/ScrollView/Grid/" + piece.UID);
        _s.Click(Up + "info/up").Click(Up + "info/closeButton");
        _s.Steps.WaitSeconds(0.4f);
        _s.Click(Sheet + "info/closeButton");
        Assert.Equal("+1", _s.Text("info/right/equip/ScrollView/Grid/" + piece.UID + "/up"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void An_upgrade_screen_taken_back_while_it_fades_out_can_be_closed_again()
    {
        var piece = Give(_s.Data, Sword);
        OpenUpgrade(piece);
        _s.Steps.Click(Up + "info/closeButton").WaitFrames(2);
        // Without this check the reopening might meet a screen that is already gone.
        Assert.True(PanelManager.Instance.IsFadingOut("EquipUpUI"));
        EquipUpUI.Open(piece.UID);
        _s.Steps.WaitSeconds(0.5f);
        Assert.True(_s.Active(Up + "info/closeButton") && _s.Active(Up + "bg"));
        // The screen must react to its close button a second time, not stay stuck from the
        // interrupted closing.
        _s.Click(Up + "info/closeButton");
        _s.Steps.WaitSeconds(0.4f);
        Assert.Null(_s.Dialog("EquipUpUI"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void An_unknown_uid_or_a_row_without_a_first_attribute_closes_at_once()
    {
        _s.Open();
        _s.Steps.ExpectError("EquipUpUI ItemData null uid=999");
        EquipUpUI.Open(999);
        _s.Steps.WaitSeconds(0.6f);
        Assert.Null(_s.Dialog("EquipUpUI"));

        var row = DataManager.Instance.GetItemConfig(Sword)!;
        // Emptied before the opening, which reads the row and must log and close instead of
        // showing a price.
        row.Att_value = [];
        var piece = Give(_s.Data, Sword);
        _s.Steps.ExpectError("has no row with a first attribute");
        EquipUpUI.Open(piece.UID);
        _s.Steps.WaitSeconds(0.6f);
        Assert.Null(_s.Dialog("EquipUpUI"));
    }
}
