/*
 * Plays box stages from the map and opens the reward pop-up directly, checking what is shown
 * against what is granted. A box test prepares the map progress, opens the box by its stage node
 * and takes it; the take pays out, clears the stage and hands the rewards to the pop-up. Pop-ups
 * are shown one at a time: a request made during another waits for its close, and the action given
 * to Open runs only after that close. Tests therefore close one pop-up before they look for the
 * next.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>Box stages and the reward pop-up they and other screens show.</summary>
[Collection("Game")]
public sealed class BoxAndRewardTests
{
    /// <summary>
    /// Opens stages 1 to 5 so that box 6 is the next one, and replaces its loot. The first number
    /// is the item id (0 for none), the third the gold and the fourth the gems.
    /// </summary>
    private static WorldRun BoxRun(params int[] loot) => new(_ =>
    {
        for (var s = 1; s <= 5; s++)
            MapData.Instance.AddStageOpen(s);
        DataManager.Instance.GetStageConfig(6)!.Loot_ids = [.. loot];
    });

    private static void OpenBox(WorldRun w)
    {
        w.OpenStageMap().Click(WorldRun.Stage + "info/1/6");
        w.Steps.WaitUntilActive(WorldRun.Box + "info/Button").WaitSeconds(0.3f);
    }

    /// <summary>
    /// The plain button takes the box once and the ad button twice: 5 iron and 300 gold become 10
    /// and 600. The box itself shows the single amounts, the pop-up the multiplied ones. The 5 iron
    /// does not come from the loot list, whose second number is 0 here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_box_of_iron_and_gold_shows_five_and_300_and_grants_them_times_the_take(int scale)
    {
        using var w = BoxRun(104, 0, 300, 0);
        var gold = w.Data.GetGold();
        var iron = w.Data.GetItemNum(104);
        OpenBox(w);
        Assert.Equal("x5", w.Text(WorldRun.Box + "info/Grid/104/num"));
        Assert.Equal("x300", w.Text(WorldRun.Box + "info/Grid/2001/num"));
        // A currency with amount 0 gets no cell at all.
        Assert.Null(w.Find(WorldRun.Box + "info/Grid/2002"));

        w.Click(WorldRun.Box + (scale == 1 ? "info/Button" : "info/adButton")).Wait(0.3f);
        Assert.Equal(iron + 5 * scale, w.Data.GetItemNum(104));
        Assert.Equal(gold + 300 * scale, w.Data.GetGold());
        Assert.Equal(1, MapData.Instance.GetStageNum(6));
        Assert.Null(w.Run.Main("StageBoxUI"));
        Assert.Equal($"x{300 * scale}", w.Text(WorldRun.Pop + "info/Grid/2001/num"));
        // One take clears the box on the map and moves the current mark to stage 7.
        Assert.Equal("passbox", w.SpriteOf(WorldRun.Stage + "info/1/6"));
        Assert.Equal("current", w.SpriteOf(WorldRun.Stage + "info/1/7"));
        w.AssertNoErrors();
    }

    /// <summary>
    /// Three takes reach the same box: the tap and two direct calls with no wait between them. Only
    /// one may pay, so the balances rise by exactly 300 gold and 20 gems and the stage count is 1.
    /// </summary>
    [Fact]
    public void A_second_take_inside_the_close_or_after_the_stage_is_cleared_grants_nothing()
    {
        using var w = BoxRun(104, 0, 300, 20);
        OpenBox(w);
        var gold = w.Data.GetGold();
        var gems = w.Data.GetDiamond();
        w.Steps.Click(WorldRun.Box + "info/Button");
        // A video that ends inside the 0.2 s close (at once in the ad-free mode) takes the same box again.
        StageBoxUI.Instance.adback();
        StageBoxUI.Instance.GetBox(1);
        w.Wait(0.5f);
        Assert.Equal(gold + 300, w.Data.GetGold());
        Assert.Equal(gems + 20, w.Data.GetDiamond());
        Assert.Equal(1, MapData.Instance.GetStageNum(6));
    }

    /// <summary>
    /// Stage ids are not continuous across chapters: box 12 ends chapter 1 and chapter 2 starts at
    /// 20, box 31 ends chapter 2 and chapter 3 starts at 40.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 20, 2)]
    [InlineData(31, 2, 40, 3)]
    public void Taking_a_chapters_last_box_opens_the_next_chapters_first_stage_at_once(int box, int chapter, int next, int nextChapter)
    {
        using var w = new WorldRun(_ =>
        {
            for (var s = 1; s < box; s++)
                if (DataManager.Instance.GetStageConfig(s) != null)
                    MapData.Instance.AddStageOpen(s);
            MapData.Instance.lastStage = box;
        });
        w.OpenStageMap().Click(WorldRun.Stage + $"info/{chapter}/{box}");
        w.Steps.WaitUntilActive(WorldRun.Box + "info/Button").WaitSeconds(0.3f);
        w.Click(WorldRun.Box + "info/Button").Wait(0.3f);
        w.Click(WorldRun.Pop + "bg").Wait(0.3f);

        var node = w.Find(WorldRun.Stage + $"info/{nextChapter}/{next}")!;
        Assert.Equal("current", w.SpriteOf(WorldRun.Stage + $"info/{nextChapter}/{next}"));
        Assert.True(w.Active(WorldRun.Stage + $"info/{chapter}"));
        // The map still shows the finished chapter, so the next stage is marked as current while
        // its page is hidden.
        Assert.False(node.ActiveInHierarchy);
        var tap = node.GetComponent<Engine.UI.EventListener>()?.Click;
        Assert.NotNull(tap);
        // A hidden node cannot be clicked through the screen, so its listener is called directly.
        // That proves that the new stage reacts without the map being opened again.
        tap(node);
        Assert.Equal(next, StageUI.Instance.SelectStage);
    }

    [Fact]
    public void A_box_without_an_item_shows_only_its_currencies()
    {
        using var w = BoxRun(0, 0, 300, 20);
        OpenBox(w);
        Assert.Equal(["2001", "2002"], w.Find(WorldRun.Box + "info/Grid")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    /// <summary>
    /// When the rewards include a hero, the hero view takes the place of the grid and the item gets
    /// no cell. The second half opens a hero's fragment item by itself: it goes to the grid with
    /// its fragment mark on, and the hero view is hidden again.
    /// </summary>
    [Fact]
    public void An_item_then_a_hero_shows_only_the_hero_and_fragments_carry_their_mark()
    {
        using var w = new WorldRun();
        GetItemPopUI.Open([RewardData.Item(104, 2), new RewardData(RewardData.HeroType, 8, 1)], null);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        Assert.True(w.Active(WorldRun.Pop + "info/hero"));
        Assert.Equal(DataManager.Instance.GetHeroData(8)!.Name, w.Text(WorldRun.Pop + "info/hero/Label"));
        Assert.Equal("hero", Assert.Single(w.Find(WorldRun.Pop + "info/hero/model")!.Children).Name);
        Assert.Empty(w.Find(WorldRun.Pop + "info/Grid")!.Children);
        w.Click(WorldRun.Pop + "bg").Wait(0.3f);

        var fragment = DataManager.Instance.GetHeroData(8)!.Suipian_id;
        GetItemPopUI.Open([RewardData.Item(fragment, 5)], null);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        var cell = WorldRun.Pop + "info/Grid/" + fragment;
        Assert.Equal("x5", w.Text(cell + "/num"));
        Assert.True(w.Active(cell + "/suipian"));
        Assert.False(w.Active(WorldRun.Pop + "info/hero"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_pop_up_asked_for_during_another_waits_and_each_action_runs_once_after_its_close()
    {
        using var w = new WorldRun();
        var ran = new List<string>();
        GetItemPopUI.Open([RewardData.Item(2001, 10)], () => ran.Add("first"));
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        GetItemPopUI.Open([RewardData.Item(2002, 7)], () => ran.Add("second"));
        // A few steps give the second request the chance to appear, which it must not do while the
        // first is open.
        w.Run.Step(3);
        Assert.NotNull(w.Find(WorldRun.Pop + "info/Grid/2001"));
        Assert.Null(w.Find(WorldRun.Pop + "info/Grid/2002"));

        w.Steps.Click(WorldRun.Pop + "bg");
        // A second close during the closing time must neither run the action again nor restart the
        // wait.
        GetItemPopUI.Instance.Close(null);
        // The action is checked on both sides of CloseSeconds: 0.05 s before it nothing has run,
        // 0.05 s after it the first action has run once.
        w.Wait(GetItemPopUI.CloseSeconds - 0.05f);
        Assert.Empty(ran);
        w.Wait(0.1f);
        Assert.Equal(["first"], ran);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info/Grid/2002").WaitSeconds(0.3f);
        Assert.Null(w.Find(WorldRun.Pop + "info/Grid/2001"));
        w.Click(WorldRun.Pop + "bg").Wait(0.3f);
        Assert.Equal(["first", "second"], ran);
        Assert.Null(w.Run.Main("GetItemPopUI"));
    }

    [Fact]
    public void A_pop_up_taken_down_without_its_close_does_not_hold_back_the_next()
    {
        using var w = new WorldRun();
        var ran = 0;
        GetItemPopUI.Open([RewardData.Item(2001, 10)], () => ran++);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info");
        // Closing the panel through the manager bypasses the pop-up's own Close, so its action
        // never runs. The next Open has to notice this, log a warning and show itself instead of
        // waiting for ever.
        PanelManager.Instance.ClosePanel("GetItemPopUI");
        w.Run.Step(2);
        GetItemPopUI.Open([RewardData.Item(2002, 7)], null);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info/Grid/2002");
        Assert.Equal(0, ran);
        Assert.Contains("the reward pop-up went without its close: its action is dropped", w.Run.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_reward_without_a_row_or_of_another_type_keeps_a_blank_cell()
    {
        using var w = new WorldRun();
        // Announced before Open, because the error is logged while the cells are filled. The
        // second reward has the unhandled type 7 and gets a blank cell too, named 1 after its id.
        w.Steps.ExpectError("reward item 99999 has no item row: its cell stays blank");
        GetItemPopUI.Open([RewardData.Item(99999, 1), new RewardData(7, 1, 1)], null);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        Assert.Equal("", w.Text(WorldRun.Pop + "info/Grid/99999/num"));
        Assert.Equal("", w.Text(WorldRun.Pop + "info/Grid/1/num"));
    }
}
