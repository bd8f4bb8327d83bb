/*
 * Tests the card list, the card detail and the card pick against a fresh world for each test. The
 * detail and the pick find no template when opened, so a test calls Open first and then wakes the
 * logic on a stand-alone panel, the detail on the JSON layout below. From there it clicks real
 * widgets or calls the logic directly, and reads the result from the saved data. The
 * missing-template errors are allowed in the constructor, and the closing checks exempt only
 * those.
 */
using Engine;
using static Game.Tests.screens.DormantScreens;

namespace Game.Tests.screens;

/// <summary>The card list with its hidden gift, the card detail's prices and actions, and the card pick.</summary>
[Collection("Game")]
public sealed class CardScreenTests : IDisposable
{
    private const string List = GameRun.MainLayer + "CardUI/";
    private const string Detail = GameRun.MainLayer + "CardInfoUI/";
    private const string Pick = GameRun.MainLayer + "SelectCardUI/";

    /// <summary>The detail's panel: it has no template of its own in the game.</summary>
    private const string DetailFixture = """
    { "name": "CardInfoUI", "components": [ { "type": "UiPanel", "depth": 2500 } ], "children": [
      { "name": "bg", "components": [ { "type": "Sprite", "width": 4000, "height": 4000, "depth": 2500 }, { "type": "HitBox" } ] },
      { "name": "info", "components": [ { "type": "ScaleTween", "from": [1, 1, 1], "to": [0, 0, 0], "duration": 0.2, "enabled": false } ], "children": [
        { "name": "card", "position": [-200, 0], "components": [ { "type": "Sprite", "width": 200, "height": 280, "depth": 2501 } ], "children": [
          { "name": "Sprite", "components": [ { "type": "Sprite", "width": 90, "height": 90, "depth": 2502 } ] },
          { "name": "name", "components": [ { "type": "Label", "depth": 2503 } ] },
          { "name": "type", "components": [ { "type": "Label", "depth": 2503 } ] },
          { "name": "up", "components": [ { "type": "Label", "depth": 2503 } ] },
          { "name": "limit", "components": [ { "type": "Label", "depth": 2503 } ] },
          { "name": "Grid", "children": [ { "name": "1" }, { "name": "2" }, { "name": "3" } ] } ] },
        { "name": "att", "children": [ { "name": "Label", "components": [ { "type": "Label", "depth": 2503 } ] } ] },
        { "name": "btnGrid", "position": [150, -100], "children": [
          { "name": "off", "position": [-80, 0], "components": [ { "type": "Sprite", "width": 120, "height": 50, "depth": 2504 }, { "type": "Button" } ] },
          { "name": "fenjie", "position": [-80, 0], "components": [ { "type": "Sprite", "width": 120, "height": 50, "depth": 2504 }, { "type": "Button" } ], "children": [
            { "name": "num", "components": [ { "type": "Label", "depth": 2505 } ] } ] },
          { "name": "up", "position": [80, 0], "components": [ { "type": "Sprite", "width": 120, "height": 50, "depth": 2504 }, { "type": "Button" } ], "children": [
            { "name": "use", "children": [
              { "name": "gold", "components": [ { "type": "Label", "depth": 2505 } ] },
              { "name": "item", "components": [ { "type": "Label", "depth": 2505 } ] } ] } ] } ] } ] } ] }
    """;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own world, and Dispose
    /// ends it.
    /// </summary>
    private readonly WorldRun _w = new();

    /// <summary>
    /// The allowance must be in place before the first Open, which logs these errors.
    /// </summary>
    public CardScreenTests() =>
        _w.Steps.AllowErrors(UILogicManager.NotFoundError + "CardInfoUI", UILogicManager.NotFoundError + "SelectCardUI");

    public void Dispose() => _w.Dispose();

    private GameData Data => _w.Data;

    /// <summary>
    /// Adds one card to the bag and returns the saved object itself, so later changes by the
    /// screens can be read from it. The lookup is by item id, so a test should own a given id only
    /// once.
    /// </summary>
    private ItemData Own(int id, int level = 0)
    {
        Data.AddItem(id, 1);
        var card = Data.GetItemDataByID(id)!;
        card.Level = level;
        return card;
    }

    /// <summary>
    /// In these rows the stones are the level times the decompose yield, 3 × 10 = 30 or 4 × 15 =
    /// 60, and the gold is the level times a unit price: 3 × 800 = 2400 for 4102, 4 × 1000 = 4000
    /// for the team card. Level 0 therefore costs nothing, while the yield does not drop to 0 with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(4102, 3, 30, 2400, 10)] // an equipment card of quality 2
    [InlineData(4301, 4, 60, 4000, 15)] // a team card
    [InlineData(4201, 2, 30, 2000, 15)] // a slot card
    [InlineData(4105, 0, 0, 0, 15)] // the step from 0 is free
    public void Card_prices_and_yields(int id, int level, int stones, int gold, int yield)
    {
        var card = new ItemData(id) { Level = level };
        Assert.Equal(stones, CardInfoUI.Instance.StoneCost(card));
        Assert.Equal(gold, CardInfoUI.Instance.GoldCost(card));
        Assert.Equal(yield, CardInfoUI.DecomposeYield(card));
    }

    /// <summary>
    /// Quality 5 lies beyond the price list, so the last unit price applies, 2 × 1000 = 2000, and
    /// an error names the quality. The config is made by hand, so no real item row is changed.
    /// </summary>
    [Fact]
    public void An_equipment_card_beyond_the_price_list_pays_its_last_entry_with_a_log()
    {
        using var log = new LogCapture();
        var card = new ItemData(4105) { Level = 2, Config = new ItemConfig { Type = 3, Quality = 5 } };
        Assert.Equal(2000, CardInfoUI.Instance.GoldCost(card));
        Assert.Contains(log.Errors, e => e.Contains("card quality 5", StringComparison.Ordinal));
    }

    /// <summary>
    /// Higher quality comes first, and within a quality the larger count. The gift needs seven taps
    /// in quick succession, is paid once, and is remembered in a preference and saved.
    /// </summary>
    [Fact]
    public void The_list_sorts_by_quality_then_count_and_seven_quick_taps_give_200_gems_once_with_a_save()
    {
        SetItem(Data, 100, 9);
        SetItem(Data, 101, 1);
        Own(4303);
        CardUI.Open();
        Panel(_w, "CardUI");
        _w.Run.Step(3);
        var cells = _w.Find(List + "info/ScrollView/Grid")!.Children;
        // The cells are compared with the item list as it stands after opening, so this shows that
        // both have the same order; the loop below shows that the order is the sorted one.
        Assert.Equal(Data.ItemList.Select(i => i.Config!.Name), cells.Select(c => c.Find("name")!.GetComponent<Engine.UI.Label>()!.Text));
        foreach (var (a, b) in Data.ItemList.Zip(Data.ItemList.Skip(1)))
            Assert.True(a.Config!.Quality > b.Config!.Quality || (a.Config.Quality == b.Config.Quality && a.GetNum() >= b.GetNum()), a.ID + " before " + b.ID);
        Assert.Equal("x9", cells[Data.ItemList.FindIndex(i => i.ID == 100)].Find("num")!.GetComponent<Engine.UI.Label>()!.Text);

        var gems = Data.GetDiamond();
        var saves = Saves(_w);
        void Taps(int n)
        {
            for (var i = 0; i < n; i++)
                _w.Steps.Click(List + CardUI.GiftTapPath).WaitSeconds(0.1f);
        }
        Taps(4);
        _w.Wait(0.6f); // a pause restarts the run
        // Without the restart, 4 + 6 taps would already have passed seven. Six after the pause
        // must give nothing, and the next one makes the seventh.
        Taps(6);
        Assert.Equal(gems, Data.GetDiamond());
        Taps(1);
        Assert.Equal(gems + CardUI.GiftGems, Data.GetDiamond());
        Assert.Equal(1, Prefs.GetInt(CardUI.GiftPreference));
        Assert.Equal(saves + 1, Saves(_w));
        // Fourteen taps are two more full runs of seven, and neither pays again.
        Taps(14);
        Assert.Equal(gems + CardUI.GiftGems, Data.GetDiamond());
        AssertNoErrorsBut(_w, "CardInfoUI", "SelectCardUI");
    }

    [Fact]
    public void Level_up_spends_the_price_and_stops_at_level_5()
    {
        var card = Own(4102, 3);
        // Stones and gold are set to exactly the price of the step from level 3, so one level-up
        // succeeds and leaves both at 0.
        SetItem(Data, CardInfoUI.StoneId, 30);
        SetGold(Data, 2400);
        CardInfoUI.Open(card.UID, null);
        // Open only hands over the card and fails to find a panel; the logic starts to fill its
        // widgets once it is woken on the fixture.
        WakeOnFixture(_w, CardInfoUI.Instance, "CardInfoUI", DetailFixture);
        Assert.Equal("2400", _w.Text(Detail + "info/btnGrid/up/use/gold"));
        Assert.Equal("[ffffff]30[ffffff]/30", _w.Text(Detail + "info/btnGrid/up/use/item"));
        Assert.False(_w.Active(Detail + "info/card/Grid/3"));
        Assert.True(_w.Active(Detail + "info/card/Grid/2"));

        _w.Click(Detail + "info/btnGrid/up");
        Assert.Equal(4, card.Level);
        Assert.Equal(0, Data.GetItemNum(CardInfoUI.StoneId));
        Assert.Equal(0, Data.GetGold());
        Assert.EndsWith(":4/5", _w.Text(Detail + "info/card/up"));

        // The purse is now empty, so the second click must leave the level at 4 and say so in red.
        _w.Click(Detail + "info/btnGrid/up");
        Assert.Equal(4, card.Level);
        Assert.True(_w.Toasted(Language.GetLanguage(Language.jingshibuzu), Color.Red));
        // The level is set by hand and LevelUp called directly. Stones and gold are still 0, yet
        // the message about the highest level must appear.
        card.Level = 5;
        CardInfoUI.Instance.LevelUp(null);
        Assert.True(_w.Toasted(Language.yidazuigaodengji, Color.Red));
        AssertNoErrorsBut(_w, "CardInfoUI", "SelectCardUI");
    }

    [Fact]
    public void Decomposing_gives_stones_and_removes_the_card_and_taking_off_a_team_card_empties_its_slot()
    {
        var card = Own(4102);
        // Starting from 0 stones makes the final count the yield itself, 10 for card 4102.
        SetItem(Data, CardInfoUI.StoneId, 0);
        CardInfoUI.Open(card.UID, null);
        WakeOnFixture(_w, CardInfoUI.Instance, "CardInfoUI", DetailFixture);
        Assert.False(_w.Active(Detail + "info/btnGrid/off"));
        _w.Click(Detail + "info/btnGrid/fenjie");
        Assert.Equal(10, Data.GetItemNum(CardInfoUI.StoneId));
        Assert.Null(Data.GetItemData(card.UID));
        // The panel goes after its closing animation, which lasts 0.2 s in the fixture, so the
        // test waits a little longer.
        _w.Wait(0.3f);
        Assert.Null(_w.Run.Main("CardInfoUI"));

        var team = Own(4301);
        team.bEquip = true;
        // A worn team card is recorded twice, by its flag and by its UID in a team slot, and
        // taking it off must clear both.
        Data.TeamEquipCardUIDs[2] = team.UID;
        CardInfoUI.Open(team.UID, null);
        WakeOnFixture(_w, CardInfoUI.Instance, "CardInfoUI", DetailFixture);
        Assert.False(_w.Active(Detail + "info/btnGrid/up"));
        _w.Click(Detail + "info/btnGrid/off");
        Assert.Equal(0, Data.TeamEquipCardUIDs[2]);
        Assert.False(team.bEquip);
        AssertNoErrorsBut(_w, "CardInfoUI", "SelectCardUI");
    }

    /// <summary>
    /// An unknown UID logs an error and closes the detail. For a hero marked as a trial the card is
    /// not searched in the player's bag, so even a card the player owns counts as missing.
    /// </summary>
    [Fact]
    public void A_missing_card_logs_and_closes_and_a_trial_hero_card_is_looked_up_through_its_record()
    {
        _w.Steps.AllowErrors("CardInfoUI no card uid=987654");
        CardInfoUI.Open(987654, null);
        WakeOnFixture(_w, CardInfoUI.Instance, "CardInfoUI", DetailFixture);
        _w.Wait(0.3f);
        Assert.Null(_w.Run.Main("CardInfoUI"));
        // An allowed error is still recorded in UnexpectedErrors, which is why the message can be
        // checked there.
        Assert.Contains("CardInfoUI no card uid=987654", _w.Run.UnexpectedErrors);

        var trial = new HeroData(1) { bshilian = true };
        var own = Own(4101);
        _w.Steps.AllowErrors("CardInfoUI no card uid=" + own.UID);
        CardInfoUI.Open(own.UID, trial);
        WakeOnFixture(_w, CardInfoUI.Instance, "CardInfoUI", DetailFixture);
        Assert.Null(CardInfoUI.Instance.cdata); // the trial team holds no such card: the detail closes
    }

    /// <summary>
    /// For a hero the pick leaves out the card already worn (4101), the slot card (4201) and the
    /// team card (4301). Without a hero it works for the team and offers only 4301.
    /// </summary>
    [Fact]
    public void The_pick_offers_only_fitting_cards_the_wearer_lacks_and_marks_a_card_worn_only_in_a_slot()
    {
        var hero = Data.GetHeroData(1)!;
        var worn = Own(4101);
        worn.bEquip = true;
        hero.EquipUID[1] = worn.UID;
        foreach (var id in (ReadOnlySpan<int>)[4102, 4103, 4201, 4301])
            Own(id);
        SelectCardUI.Open(hero, 0);
        Wake(_w, SelectCardUI.Instance, "SelectCardUI");
        // Cells are named by UID, so each is traced back to its item id. The ids are then sorted,
        // because the order of the offers is not what this checks.
        var offered = _w.Find(Pick + "info/ScrollView/Grid")!.Children.Select(c => Data.GetItemData(int.Parse(c.Name))!.ID).ToList();
        Assert.Equal([4102, 4103], offered.Order());
        Assert.False(_w.Active(Pick + "info/tipLabel"));
        var pick = Data.GetItemDataByID(4103)!;
        _w.Click(Pick + "info/ScrollView/Grid/" + pick.UID);
        // Picking writes the UID into the slot given to Open and sets the card's flag; both must
        // change together.
        Assert.Equal(pick.UID, hero.EquipUID[0]);
        Assert.True(pick.bEquip);
        _w.Wait(0.3f);

        SelectCardUI.Open(null, 0);
        Wake(_w, SelectCardUI.Instance, "SelectCardUI");
        Assert.Equal([4301], SelectCardUI.Instance.Offers().Select(c => c.ID));

        // A slot outside the five: logged, the card stays unworn in the bag.
        var team = Data.GetItemDataByID(4301)!;
        // The index is changed after the pick has opened, so the offers are those of a valid slot
        // and only the click meets the bad one.
        SelectCardUI.Instance.equipIndex = 7;
        SelectCardUI.Instance.itemClick(_w.Find(Pick + "info/ScrollView/Grid/" + team.UID)!);
        Assert.False(team.bEquip);
        Assert.DoesNotContain(team.UID, Data.TeamEquipCardUIDs);
        Assert.Contains(_w.Run.UnexpectedErrors, e => e.Contains("no card slot 7", StringComparison.Ordinal));
        // The only errors tolerated are the bad slot and the missing pick template; anything else
        // fails here with its own text.
        Assert.All(_w.Run.UnexpectedErrors, e => Assert.True(e.Contains("no card slot", StringComparison.Ordinal) || e == UILogicManager.NotFoundError + "SelectCardUI", e));
    }
}
