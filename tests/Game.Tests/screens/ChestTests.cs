using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.state;

namespace Game.Tests.screens;

/// <summary>The chest over a small item table: its draw, its price, its taps and its close.</summary>
[Collection("Game")]
public sealed class ChestTests
{
    public const string Chest = GameRun.MainLayer + "OpenBoxUI/";

    /// <summary>The pool in table order: equipment of quality 1, 2 and 3 and a book; quality 4 stays out.</summary>
    public static readonly int[] Pool = [7001, 7002, 7003, 8001];

    private static List<ItemConfig> Items() =>
    [
        StateTables.Equipment(7001, 1, 1, 10),
        StateTables.Equipment(7002, 2, 2, 10),
        StateTables.Equipment(7004, 3, 4, 10),
        StateTables.Equipment(7003, 4, 3, 10),
        new() { Id = 8001, Name = "书", Type = 8, Quality = 2, Att_type = [2], Att_value = [3] },
        new() { Id = OpenBoxUI.ForgingToken, Name = "锻造令", Type = 2, Quality = 3 },
        new() { Id = OpenBoxUI.GemItem, Name = "宝石", Type = 2, Quality = 4 },
    ];

    private static WorldRun ChestRun(int gems) => new(d =>
    {
        StateTables.LoadItems(Items());
        d.UseDiamond(d.GetDiamond());
        d.AddDiamond(gems);
    });

    /// <summary>Feeds the draws (pool indices, then the bonus roll) and runs the chest's wake without a panel.</summary>
    private static List<RewardItem> Draw(bool movie, bool gemChest, params uint[] raw)
    {
        var chest = OpenBoxUI.Instance;
        (chest.bMoviemodel, chest.bzuanshi) = (movie, gemChest);
        BattleFuncion.FeedRawDraws(raw);
        chest.OpenItem();
        return chest.rewardList;
    }

    [Theory]
    // Qualities 1, 2, 1: a fourth draw (the book), then a roll of 10 gives the forging token.
    [InlineData(new uint[] { 0, 1, 0, 3, 10 }, new[] { 7001, 7002, 7001, 8001, 106 })]
    // One piece of quality 3 prevents the fourth draw; a roll of 30 gives 20 gems.
    [InlineData(new uint[] { 0, 2, 1, 30 }, new[] { 7001, 7003, 7002, 2002 })]
    public void Three_draws_of_quality_2_or_less_give_a_fourth_and_the_bonus_closes_the_chest(uint[] raw, int[] ids)
    {
        using var w = ChestRun(0);
        var rewards = Draw(true, false, raw);
        Assert.Equal(ids, rewards.Select(r => r.id));
        Assert.Equal(ids[^1] == 2002 ? 20 : 0, w.Data.GetDiamond());
        Assert.Equal(ids.Count(i => i == 7001), w.Data.ItemList.Count(i => i.ID == 7001));
        Assert.Equal(ids[^1] == 106 ? 1 : 0, w.Data.GetItemNum(106));
        Assert.DoesNotContain(w.Data.ItemList, i => i.ID == 7004);
    }

    [Theory]
    [InlineData(true, false, 50, 50, 70)]
    [InlineData(false, true, 300, 10, 0)]
    [InlineData(false, true, 300, 50, 20)]
    [InlineData(false, false, 150, 10, 50)]
    public void A_video_chest_is_free_the_gem_chest_takes_300_and_the_blacksmiths_100(bool movie, bool gemChest, int gems, uint roll, int left)
    {
        using var w = ChestRun(gems);
        Draw(movie, gemChest, 2, 0, 0, roll);
        Assert.Equal(left, w.Data.GetDiamond());
    }

    [Fact]
    public void A_balance_short_by_the_wake_takes_draws_and_grants_nothing()
    {
        using var w = ChestRun(299);
        var items = w.Data.ItemList.Count;
        OpenBoxUI.Open(OpenBoxUI.SecondVideoChest, false, true);
        w.Wait(0.3f);
        Assert.Null(w.Run.Main("OpenBoxUI"));
        Assert.Equal(299, w.Data.GetDiamond());
        Assert.Equal(items, w.Data.ItemList.Count);
        Assert.Empty(OpenBoxUI.Instance.rewardList);
        Assert.True(w.Toasted("宝石不足", Color.Red));
    }

    [Fact]
    public void An_empty_pool_draws_takes_and_grants_nothing()
    {
        using var w = ChestRun(300);
        StateTables.LoadItems([.. Items().Where(r => r.Type == 2)]);
        w.Steps.ExpectError("OpenBoxUI: the chest pool is empty, nothing is drawn");
        var items = w.Data.ItemList.Count;
        OpenBoxUI.Open(OpenBoxUI.SecondVideoChest, false, true);
        w.Wait(0.3f);
        Assert.Null(w.Run.Main("OpenBoxUI"));
        Assert.Equal((300, items), (w.Data.GetDiamond(), w.Data.ItemList.Count));
    }

    [Fact]
    public void Cards_fly_in_one_per_half_second_the_fifth_shrinks_the_grid_and_closing_refreshes_the_blacksmith()
    {
        using var w = ChestRun(0);
        var smith = FakeBlacksmith(w);
        BattleFuncion.FeedRawDraws(0, 1, 0, 3, 10);
        OpenBoxUI.Open(OpenBoxUI.FirstVideoChest, true, false);
        w.Steps.WaitUntilActive(Chest + "info/tipLabel");
        var chest = OpenBoxUI.Instance;
        Assert.Equal(5, chest.rewardList.Count);
        Assert.Equal(0, chest.boxState);

        // The first tap opens the chest and shows the first card; a tap while it flies in is ignored.
        w.Steps.Click(Chest + "bg").WaitFrames(4).Click(Chest + "bg");
        Assert.Equal((1, 2), (chest.itemnum, chest.boxState));
        Assert.Equal("4", w.Text(Chest + "info/num/Label"));
        Assert.Equal("box2", w.SpriteOf(Chest + "info/box/boxsprite"));
        for (var card = 2; card <= 5; card++)
        {
            w.Wait(OpenBoxUI.CardLockSeconds);
            w.Steps.Click(Chest + "bg");
            Assert.Equal(card, chest.itemnum);
        }
        w.Wait(OpenBoxUI.CardLockSeconds);
        var grid = w.Find(Chest + "info/itemparent/Grid")!;
        // The newest card is the grid's first child at 0; the oldest slid right to 4 × 175.
        Assert.Equal("4", grid.Children[0].Name);
        Assert.Equal(new Vector3(700, 0, 0), chest.itemlist[0].Transform.LocalPosition);
        Assert.Equal("锻造令", w.Text(Chest + "info/itemparent/Grid/4/name"));
        Assert.Equal("c277", w.SpriteOf(Chest + "info/itemparent/Grid/1/bg"));
        Assert.Equal(OpenBoxUI.EmptyChestTint, w.Find(Chest + "info/box/boxsprite")!.GetComponent<Sprite>()!.Color);
        Assert.False(w.Active(Chest + "info/box/effect"));

        w.Steps.Click(Chest + "bg");
        Assert.Equal(5, chest.boxState);
        Assert.Equal(new Vector3(0.85f, 0.85f, 1f), grid.GetComponent<ScaleTween>()!.To);
        w.Wait(0.3f);
        // Until the chest closes, the blacksmith shows the count it drew at its wake, before the grant.
        Assert.Equal("数量:0", smith.GetComponent<Label>()!.Text);
        w.Steps.Click(Chest + "bg").WaitSeconds(OpenBoxUI.CloseSeconds + 0.1f);
        Assert.Null(w.Run.Main("OpenBoxUI"));
        Assert.Equal("数量:1", smith.GetComponent<Label>()!.Text);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_chest_asked_for_while_the_chest_panel_exists_opens_after_it_closes()
    {
        using var w = ChestRun(0);
        OpenBoxUI.Open(OpenBoxUI.FirstVideoChest, true, false);
        OpenBoxUI.Open(OpenBoxUI.SecondVideoChest, true, false);
        w.Steps.WaitUntilActive(Chest + "info/tipLabel");
        var first = OpenBoxUI.Instance.rewardList.Count;
        var items = w.Data.ItemList.Count;
        w.Wait(0.5f);
        Assert.Equal(OpenBoxUI.FirstVideoChest, OpenBoxUI.Instance.boxid);
        for (var tap = 0; tap <= first + 1; tap++)
            w.Steps.Click(Chest + "bg").WaitSeconds(OpenBoxUI.CardLockSeconds + 0.05f);
        w.Steps.WaitUntilActive(Chest + "info/tipLabel");
        Assert.Equal(OpenBoxUI.SecondVideoChest, OpenBoxUI.Instance.boxid);
        Assert.Equal(0, OpenBoxUI.Instance.boxState);
        Assert.True(w.Data.ItemList.Count > items);
    }

    [Fact]
    public void The_dormant_pickers_keep_to_their_pools()
    {
        using var w = ChestRun(0);
        // Two heroes owned: any hero but 8 and the owned ones.
        for (var i = 0; i < 30; i++)
            Assert.DoesNotContain(OpenBoxUI.GetHeroID(), new[] { 0, 1, 8, 12 });
        // Four owned (1, 12, 2, 3): a roll below 40 picks from 15 and 16, since 12 is owned.
        w.Data.AddHero(2);
        w.Data.AddHero(3);
        BattleFuncion.FeedRawDraws(0, 10, 1);
        Assert.Equal(16, OpenBoxUI.GetHeroID());

        // No cards in this table: the common pool is empty and the draw gives 0 with its log.
        w.Steps.ExpectError("OpenBoxUI GetCard: no card of the drawn kind");
        BattleFuncion.FeedRawDraws(50);
        Assert.Equal(0, OpenBoxUI.GetCard());
        StateTables.LoadItems([new() { Id = 3001, Type = 3, Quality = 1 }, new() { Id = 3003, Type = 3, Quality = 3 }, new() { Id = 4001, Type = 4, Quality = 3 }]);
        BattleFuncion.FeedRawDraws(10, 80);
        Assert.Equal(4001, OpenBoxUI.GetCard());
        BattleFuncion.FeedRawDraws(90);
        Assert.Equal(3001, OpenBoxUI.GetCard());
        // A hero reward joins the player's heroes; the team screen is closed, so it adds no cell.
        OpenBoxUI.Grant(w.Data, new RewardItem(RewardItem.HeroType, 5));
        Assert.True(w.Data.BHaveHero(5));
    }

    /// <summary>A blacksmith panel with only its token label, woken on its registered screen.</summary>
    private static GameObject FakeBlacksmith(WorldRun w)
    {
        var panel = new GameObject("TiejiangUI");
        panel.SetParent(w.Find(GameRun.MainLayer.TrimEnd('/'))!);
        GameObject parent = panel;
        foreach (var name in TiejiangUI.TokenCountPath.Split('/'))
        {
            var child = new GameObject(name);
            child.SetParent(parent);
            parent = child;
        }
        parent.AddComponent<Label>();
        panel.AddComponent<UIPanelComponent>();
        return parent;
    }
}
