/*
 * Checks the stage map against the progress kept in MapData: which sprite a node shows, what a tap
 * on it does, and how a battle starts from it. A test clears stages in the preparation callback of
 * WorldRun, since the map is drawn from that state when it opens, and then clicks nodes by path.
 * Opening the map also writes the current boss ids from HeroBossData into chapter 3's stage rows,
 * so tests that compare rows or break them have to do so before OpenStageMap.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>The story stage map: node states, gates, the battle button, box nodes, the chapter-3 reset, the battle start.</summary>
[Collection("Game")]
public sealed class StageMapTests
{
    /// <summary>
    /// Stage numbers run on across the chapters and do not start again at 1: node 20 lies in
    /// chapter 2, nodes 40 to 50 in chapter 3.
    /// </summary>
    private static string Node(int chapter, int stage) => WorldRun.Stage + "info/" + chapter + "/" + stage;

    /// <summary>
    /// Marks the stages from first to last, both included. With last = 0 the loop does not run,
    /// which gives a game without progress.
    /// </summary>
    private static void Clear(int first, int last)
    {
        for (var s = first; s <= last; s++)
            MapData.Instance.AddStageOpen(s);
    }

    /// <summary>
    /// Nothing is cleared, so stage 1 alone is "current"; Range(2, 11) covers the other nodes of
    /// the chapter, 2 to 12. The tap on locked node 2 comes first, while the battle button is still
    /// hidden, so a wrong reaction would show.
    /// </summary>
    [Fact]
    public void A_new_game_shows_stage_1_reachable_with_its_arrow_and_everything_else_locked()
    {
        using var w = new WorldRun();
        w.OpenStageMap();
        Assert.Equal("current", w.SpriteOf(Node(1, 1)));
        Assert.True(w.Active(WorldRun.Stage + StageUI.Chapter1GuidePath));
        foreach (var s in Enumerable.Range(2, 11))
            Assert.Equal("lock", w.SpriteOf(Node(1, s)));
        Assert.Equal("lock", w.SpriteOf(WorldRun.Stage + "info/1/right"));
        Assert.False(w.Active(WorldRun.Stage + "info/2"));
        Assert.False(w.Active(WorldRun.Stage + "info/3"));

        // A locked node takes no tap; the first node shows the battle button and drops its arrow.
        w.Click(Node(1, 2));
        Assert.False(w.Active(WorldRun.Stage + StageUI.BattleButtonPath));
        w.Click(Node(1, 1));
        Assert.True(w.Active(WorldRun.Stage + StageUI.BattleButtonPath));
        Assert.Equal("1-1 幽暗森林", w.Text(WorldRun.Stage + StageUI.BattleNamePath));
        Assert.False(w.Active(WorldRun.Stage + StageUI.Chapter1GuidePath));
        w.AssertNoErrors();
    }

    /// <summary>
    /// With 1 to 10 cleared, 11 is the next reachable node and 12 stays locked. Node 6 is a box and
    /// has its own cleared sprite, "passbox". Chapter 2 can be opened by the arrow although its
    /// node 20 and its own arrow are still locked.
    /// </summary>
    [Fact]
    public void Progress_draws_cleared_reachable_and_locked_nodes_and_opens_chapter_2()
    {
        using var w = new WorldRun(_ => Clear(1, 10));
        w.OpenStageMap();
        string[] chapter1 = ["pass", "pass", "pass", "pass", "pass", "passbox", "pass", "pass", "pass", "pass", "current", "lock"];
        Assert.Equal(chapter1, Enumerable.Range(1, 12).Select(s => w.SpriteOf(Node(1, s))));
        Assert.Equal("left1", w.SpriteOf(WorldRun.Stage + "info/1/right"));
        Assert.Equal("lock", w.SpriteOf(Node(2, 20)));
        Assert.Equal("lock", w.SpriteOf(WorldRun.Stage + "info/2/right"));

        // The last stage started picks the chapter shown; the arrows slide between them.
        Assert.True(w.Active(WorldRun.Stage + "info/1"));
        Assert.False(w.Active(WorldRun.Stage + "info/2"));
        // The wait covers the slide; afterwards chapter 2 has to rest at exactly X = 0.
        w.Click(WorldRun.Stage + "info/1/right").Wait(0.6f);
        Assert.True(w.Active(WorldRun.Stage + "info/2"));
        Assert.Equal(0f, w.Find(WorldRun.Stage + "info/2")!.Transform.LocalPosition.X);

        // The top bar's back button closes the map over the hub.
        Assert.Equal("冒险", w.Text(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.TitlePath));
        w.Click(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.BackPath).Wait(0.4f);
        Assert.Null(w.Run.Main("StageUI"));
        Assert.True(w.Run.HubShown);
        w.AssertNoErrors();
    }

    /// <summary>
    /// A null text means that the gate is open. With 0 stages cleared all three refuse, with 6 the
    /// arena opens, and with 10 the trial and the bosses open as well.
    /// </summary>
    [Theory]
    [InlineData(0, "通关1-6开启", "通关1-10开启")]
    [InlineData(6, null, "通关1-10开启")]
    [InlineData(10, null, null)]
    public void Gates_open_with_progress_and_refuse_in_red_before(int cleared, string? arena, string? trialAndBosses)
    {
        using var w = new WorldRun(_ => Clear(1, cleared));
        w.OpenStageMap();
        Gate(w, StageUI.ArenaPath, arena, JingJiChangUI.Instance);
        Gate(w, StageUI.TrialPath, trialAndBosses, ShilianchangUI.Instance);
        Gate(w, StageUI.BossPath, trialAndBosses, BossListUI.Instance);
    }

    /// <summary>A locked gate toasts its refusal in red; an open one opens its screen.</summary>
    private static void Gate(WorldRun w, string gate, string? refusal, UILogicBase screen)
    {
        // A closed screen has a null gameObject, which is how both outcomes are told apart.
        w.Click(WorldRun.Stage + gate).Wait(0.2f);
        if (refusal != null)
        {
            Assert.True(w.Toasted(refusal, Color.Red));
            Assert.Null(screen.gameObject);
            // The trial and boss gates refuse with the same text, so the pause keeps their toasts
            // apart.
            w.Wait(2.5f);
            return;
        }
        Assert.NotNull(screen.gameObject);
        screen.CloseUI();
        w.Wait(0.4f);
    }

    /// <summary>
    /// The fade belongs to the button's first appearance: after 0.5 s the tween is disabled, and
    /// picking another stage changes the name without starting it again. The cleared box 6 hides
    /// the button, since it offers no battle, and answers with a toast instead of the box screen.
    /// </summary>
    [Fact]
    public void The_battle_button_fades_in_once_and_a_cleared_box_says_it_is_taken()
    {
        using var w = new WorldRun(_ => Clear(1, 7));
        w.OpenStageMap();
        var battle = w.Find(WorldRun.Stage + StageUI.BattleButtonPath)!;
        var fade = battle.GetComponent<AlphaTween>()!;
        w.Click(Node(1, 7));
        Assert.True(battle.ActiveSelf);
        w.Wait(0.5f);
        Assert.False(fade.Enabled);
        w.Click(Node(1, 5));
        Assert.False(fade.Enabled);
        Assert.Equal("1-5 狼群巢穴", w.Text(WorldRun.Stage + StageUI.BattleNamePath));

        w.Click(Node(1, 6));
        Assert.True(w.Toasted("已领取", Color.White));
        Assert.False(battle.ActiveSelf);
        w.Wait(0.3f);
        Assert.Null(w.Run.Main("StageBoxUI"));
        w.AssertNoErrors();
    }

    /// <summary>Boss id and first monster of every stage row, to compare before and after.</summary>
    private static Dictionary<int, (int Boss, string Monsters)> Rows() =>
        Enumerable.Range(1, 110).Select(DataManager.Instance.GetStageConfig).OfType<StageConfig>()
            .ToDictionary(r => r.Id, r => (r.Bossid, string.Join(",", r.M_id_0 ?? [])));

    /// <summary>
    /// The reset reopens only stages 40 to 49; stage 31, also in chapter 3's range of progress,
    /// stays cleared. The layer rises by one and the new boss ids must be in the rows right away,
    /// without reopening the map.
    /// </summary>
    [Fact]
    public void A_confirmed_reset_clears_chapter_3_raises_the_cycle_and_names_the_new_bosses_at_once()
    {
        using var w = new WorldRun(_ =>
        {
            // With 49 stages cleared the reset node 50 is active, and lastStage 48 makes the map
            // open at chapter 3.
            Clear(1, 49);
            MapData.Instance.lastStage = 48;
        });
        var layer = HeroBossData.Instance.Layer;
        // Taken before the map opens, because opening writes boss ids too. The comparison below
        // therefore covers both writes.
        var before = Rows();
        w.OpenStageMap();
        Assert.True(w.Active(WorldRun.Stage + "info/3"));
        Assert.Equal("chongzhi", w.SpriteOf(Node(3, 50)));
        Assert.True(w.Active(Node(3, 50) + "/Label"));

        w.Click(Node(3, 50));
        w.Steps.WaitUntilActive(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button").WaitSeconds(0.5f);
        w.Click(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button").Wait(0.2f);

        Assert.All(Enumerable.Range(40, 10), s => Assert.False(MapData.Instance.bStageOpen(s)));
        Assert.True(MapData.Instance.bStageOpen(31));
        Assert.Equal(layer + 1, HeroBossData.Instance.Layer);
        var after = Rows();
        // The five boss stages are 40, 42, 44, 46 and 48, so k = 2 pairs stage 44 with BossIDS[2].
        // The boss id replaces the first monster as well; the monsters behind it must stay as they
        // were.
        for (var k = 0; k < 5; k++)
        {
            var row = DataManager.Instance.GetStageConfig(40 + 2 * k)!;
            Assert.Equal(HeroBossData.Instance.BossIDS[k], row.Bossid);
            Assert.Equal(HeroBossData.Instance.BossIDS[k], row.M_id_0![0]);
            Assert.Equal(before[40 + 2 * k].Monsters.Split(',').Skip(1), row.M_id_0.Skip(1).Select(m => m.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        // Rows outside the boss stages must keep both their boss id and their whole first monster
        // list.
        Assert.All(after.Keys.Where(id => !StageUI.BossStages.Contains(id)), id => Assert.Equal(before[id], after[id]));
        Assert.Equal("current", w.SpriteOf(Node(3, 40)));
        Assert.All(Enumerable.Range(41, 9), s => Assert.Equal("lock", w.SpriteOf(Node(3, s))));
        Assert.Equal("lock", w.SpriteOf(Node(3, 50)));
        Assert.True(w.Toasted("第三章重置", Color.Green));

        // Locked again, the reset node and the chapter's nodes no longer react.
        w.Click(Node(3, 50)).Click(Node(3, 41)).Wait(0.5f);
        Assert.False(w.Run.Main("MessageBoxUI") is { ActiveInHierarchy: true });
        Assert.False(w.Active(WorldRun.Stage + StageUI.BattleButtonPath));
        w.AssertNoErrors();
    }

    /// <summary>
    /// One stage short of the condition: 47 is cleared, 48 is not. The handler is called directly,
    /// past the locked node, to show that it tests the progress itself and opens no question.
    /// </summary>
    [Fact]
    public void The_reset_node_does_nothing_before_stage_48()
    {
        using var w = new WorldRun(_ =>
        {
            Clear(1, 47);
            MapData.Instance.lastStage = 47;
        });
        w.OpenStageMap();
        Assert.Equal("lock", w.SpriteOf(Node(3, 50)));
        Assert.False(w.Active(Node(3, 50) + "/Label"));
        StageUI.Instance.Chongzhi3(w.Find(Node(3, 50))!);
        w.Wait(0.5f);
        Assert.False(w.Run.Main("MessageBoxUI") is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// An empty monster list stays empty and only the boss id is written, BossIDS[1] for stage 42.
    /// Changing the id of row 44 makes the lookup for that stage fail, which is reported twice:
    /// once when the bosses are written and once when the node is drawn. Stage 40 shows that the
    /// intact rows are still served.
    /// </summary>
    [Fact]
    public void A_broken_boss_row_is_skipped_and_never_grown_and_a_node_without_a_row_stays_locked()
    {
        using var w = new WorldRun(_ => Clear(1, 31));
        DataManager.Instance.GetStageConfig(42)!.M_id_0 = [];
        DataManager.Instance.GetStageConfig(44)!.Id = -44;
        // Announced before the map opens, since opening it logs all three.
        w.Steps.ExpectError("stage 42 has no first monster: only its boss id is written")
            .ExpectError("stage 44 has no row: its boss is not written")
            .ExpectError("stage node 44 has no stage row: it stays locked");
        w.OpenStageMap();
        Assert.Empty(DataManager.Instance.GetStageConfig(42)!.M_id_0!);
        Assert.Equal(HeroBossData.Instance.BossIDS[1], DataManager.Instance.GetStageConfig(42)!.Bossid);
        Assert.Equal(HeroBossData.Instance.BossIDS[0], DataManager.Instance.GetStageConfig(40)!.M_id_0![0]);
        Assert.Equal("lock", w.SpriteOf(Node(3, 44)));
    }

    /// <summary>
    /// A start has two parts: save, sound and fade happen at the click, the change of screens
    /// follows after DelaySeconds. Until then the hub stays and the battle keeps its old stage.
    /// </summary>
    [Fact]
    public void A_battle_start_saves_fades_and_sounds_at_once_and_opens_the_battle_after_0_4_s()
    {
        using var w = new WorldRun(_ => Clear(1, 5));
        w.OpenStageMap();
        w.Click(Node(1, 5));
        // Counts the log lines that read exactly "save"; the difference to the earlier count is
        // checked, so saves made before the click do not matter.
        int Saves() => w.Run.Messages(LogLevel.Info).Count(m => m == "save");
        var saves = Saves();
        var sounds = w.Plays(BattleStart.StartSound);
        // A value other than 5 makes it visible when the chosen stage is really taken over.
        Battlelogic.Instance.mapID = 1;

        w.Steps.Click(WorldRun.Stage + StageUI.BattleButtonPath);
        Assert.Equal(saves + 1, Saves());
        Assert.Equal(sounds + 1, w.Plays(BattleStart.StartSound));
        Assert.True(BattleStart.Pending);
        // A second press while a start is pending must do nothing, so the number of saves stays
        // the same.
        StageUI.Instance.battleClick(w.Find(WorldRun.Stage + StageUI.BattleButtonPath)!);
        Assert.Equal(saves + 1, Saves());
        w.Run.Step();
        Assert.NotNull(w.Run.Tip("ChangeDayEffectUI"));

        // Stops 0.1 s before the delay ends, where the old stage number and the hub must still be
        // in place; the next wait of 0.15 s goes past it.
        w.Wait(BattleStart.DelaySeconds - 0.1f);
        Assert.Equal(1, Battlelogic.Instance.mapID);
        Assert.True(w.Run.HubShown);
        Assert.Null(w.Run.Main("BattleUI"));

        w.Wait(0.15f);
        Assert.Equal(5, Battlelogic.Instance.mapID);
        Assert.Equal(5, MapData.Instance.lastStage);
        Assert.Null(w.Run.Main("MainUI"));
        Assert.Null(w.Run.Main("TopMenuUI"));
        w.Steps.WaitUntilActive(GameRun.MainLayer + "BattleUI");
        // The stage map may outlast the hub and top bar a little, so it is checked only after this
        // further wait.
        w.Wait(0.4f);
        Assert.Null(w.Run.Main("StageUI"));
        w.AssertNoErrors();
    }
}
