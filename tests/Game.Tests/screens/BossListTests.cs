/*
 * Drives the world-boss list and the boss introduction through a full game run and checks saved
 * data, widget text and toasts together. The list tests go through OpenList, which fixes the wall
 * clock, lets the test shape the save relative to that instant, then opens the list from the stage
 * map. Since the wall clock moves only when a test advances it, countdown texts can be compared
 * exactly. The introduction tests start a plain run instead, put the stage into Battlelogic and
 * call BossShowUI.Open directly. Two tests edit stage rows in place and must put them back.
 */
using Engine;
using Engine.UI;
using Game.Tests.state;

namespace Game.Tests.screens;

/// <summary>The world-boss list under a fixed wall clock: the attempt clock, rests, selection, the battle guard, and the boss introduction.</summary>
[Collection("Game")]
public sealed class BossListTests
{
    private const string List = GameRun.MainLayer + "BossListUI/";
    private const string Show = GameRun.MainLayer + "BossShowUI/";
    /// <summary>
    /// The instant stamps are measured from; the tests use offsets from it, so the date itself does
    /// not matter to the expected values.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Cells are named by stage id (301 and up), not by the Bossid in the stage row, which is 101
    /// for stage 301.
    /// </summary>
    private static string Cell(int id) => List + BossListUI.GridPath + "/" + id;

    /// <summary>A hub over the modes state with the wall clock fixed at noon, then the list opened from the stage map.</summary>
    private static WorldRun OpenList(Action<GameData, int> setUp)
    {
        var w = new WorldRun(d =>
        {
            // The clock is fixed before the state is built and before CooldownStamp.Now is read,
            // so that the stamps a test writes and the time the screen reads agree to the second.
            World.Current!.Clock.Wall = new FixedWallClock(Noon);
            PreparedStates.BuildModesOpen(d);
            // The test's own set-up runs last, so it overrides what the prepared state put into
            // the save.
            setUp(d, CooldownStamp.Now);
        });
        w.OpenStageMap().Click(WorldRun.Stage + StageUI.BossPath);
        w.Steps.WaitUntilActive(List + "info").WaitSeconds(0.4f);
        return w;
    }

    /// <summary>
    /// An attempt returns every 600 s. With 2 attempts and 1250 s gone, two return (4), the stamp
    /// moves on by 1200 and the 50 s left over count, leaving 550 s, 00:09:10. A stamp 500 s in the
    /// future adds nothing and is pulled back by 500 to now, so a full 00:10:00 remains. At the cap
    /// of 6, after 1250 s or ten years alike, the stamp becomes 0 and no countdown shows.
    /// </summary>
    [Theory]
    [InlineData(4, 1250, 6, null, null)]
    [InlineData(2, 1250, 4, 1200, "00:09:10")]
    [InlineData(3, -500, 3, -500, "00:10:00")]
    [InlineData(1, 10 * 365 * 86400, 6, null, null)]
    public void The_attempt_clock_regenerates_one_per_600_s_up_to_six(int times, int age, int expected, int? stampMoves, string? countdown)
    {
        // Kept outside the set-up so that the expected stamp can be worked out from the one
        // written there.
        var stamp = 0;
        using var w = OpenList((d, now) =>
        {
            d.BossTimes = times;
            d.BossTimesAddTime = stamp = now - age;
        });
        Assert.Equal(expected, w.Data.BossTimes);
        // A null stampMoves means that the stamp is cleared to 0, not that it stays where it was.
        Assert.Equal(stampMoves is { } moved ? stamp + moved : 0, w.Data.BossTimesAddTime);
        Assert.Equal(expected + "/6", w.Text(List + BossListUI.AttemptsPath));
        Assert.Equal(countdown != null, w.Active(List + BossListUI.TimesPath));
        Assert.Equal(countdown != null, w.Active(List + BossListUI.TimeTipPath));
        if (countdown != null)
            Assert.Equal(countdown, w.Text(List + BossListUI.TimesPath));
        w.AssertNoErrors();
    }

    [Fact]
    public void The_countdown_runs_the_clock_again_when_it_reaches_zero()
    {
        // Taken inside the set-up, where World.Current is the world of this run, so that the test
        // can move the clock after the list is open.
        FixedWallClock? wall = null;
        using var w = OpenList((d, now) =>
        {
            wall = (FixedWallClock)World.Current!.Clock.Wall;
            d.BossTimes = 2;
            // 599 s gone leaves one second, so the list opens with 2 attempts and a countdown
            // about to end.
            d.BossTimesAddTime = now - 599;
        });
        // The wall clock goes to 601 s, past the 600 s step, and the 1.6 s of run time lets the
        // on-screen countdown reach zero and recount. Both are needed: waiting alone does not move
        // the fixed wall clock.
        wall!.Advance(2);
        w.Wait(1.6f);
        Assert.Equal(3, w.Data.BossTimes);
        Assert.Equal("3/6", w.Text(List + BossListUI.AttemptsPath));
    }

    /// <summary>
    /// 100 s after the kill 1700 s of rest remain, 00:28:20, which makes the rest 1800 s long.
    /// After 1795 s the boss already counts as ready, so no rest text is expected.
    /// </summary>
    [Theory]
    [InlineData(100, false, "00:28:20")]
    [InlineData(1795, true, null)]
    public void A_resting_boss_is_grey_counts_down_and_cannot_be_fought(int killedAgo, bool ready, string? rest)
    {
        using var w = OpenList((d, now) =>
        {
            var boss = d.BossList[0];
            boss.KillBoss();
            // KillBoss comes first and the kill time is written after it, so that the chosen age
            // is the one that counts.
            boss.killTime = now - killedAgo;
        });
        Assert.Equal(301, BossListUI.Instance.lastBossID);
        Assert.Equal(ready ? Color.White : HeroScreenTools.Grey, w.Find(Cell(301) + "/icon")!.GetComponent<Sprite>()!.Color);
        Assert.Equal(ready, w.Active(List + BossListUI.BattlePath));
        Assert.Equal(ready, w.Active(List + BossListUI.BarPath));
        Assert.Equal(!ready, w.Active(List + BossListUI.RestPath));
        if (rest != null)
            Assert.Equal(rest, w.Text(List + BossListUI.RestPath));
        var boss = w.Data.BossList[0];
        // The health text is compared in both cases, also while the bar that carries it is hidden
        // by the rest.
        Assert.Equal(Function.GetNumShowStr(boss.HP) + "/" + Function.GetNumShowStr(boss.GetBossMaxHP()), w.Text(List + BossListUI.BarPath + "/num"));
        Assert.Equal("x100", w.Text(List + "info/r/Grid/2/num"));
        // The model arrives some time after the selection, so it is looked up only after a wait.
        w.Wait(0.5f);
        var model = w.Find(List + BossListUI.ModelPath + "/hero/Sprite");
        Assert.NotNull(model);
        // A resting boss stands still: its animation is not playing exactly when it is not ready.
        Assert.Equal(!ready, model!.GetComponent<FrameAnimation>()!.IsPlaying is false);
        w.AssertNoErrors();
    }

    [Fact]
    public void Every_cell_shows_its_boss_and_takes_taps_the_last_ones_after_a_drag_and_the_token_cell_opens_its_sheet()
    {
        using var w = OpenList((d, _) => d.OpenBossIDList.Add(302));
        w.Click(Cell(302));
        Assert.Equal(302, BossListUI.Instance.lastBossID);
        foreach (var icon in (string[])[Cell(301) + "/icon", Cell(302) + "/icon", List + "info/r/Grid/1/icon", List + "info/r/Grid/2/icon"])
            Assert.Null(ShownIcon.Fault(w.Find(icon)));
        // Cell 306 is out of reach until the grid is dragged; this failure proves that the drag
        // below is what makes the tap possible.
        Assert.Throws<ScenarioFailure>(() => w.Steps.Click(Cell(306)));

        w.Steps.Drag(Cell(304), Cell(301)).WaitSeconds(1f);
        // The depth is read before the tap, so that ToastSince reports only a toast raised by it.
        var depth = PopWordUI.Instance.depth;
        w.Click(Cell(306));
        Assert.NotNull(w.Run.ToastSince(depth));

        w.Click(List + "info/r/Grid/1").Steps.WaitUntilActive(GameRun.MainLayer + "EquipInfoUI/info");
        Assert.Equal(BossListUI.RewardItem, EquipInfoUI.Instance.idata?.ID);
    }

    /// <summary>
    /// Bosses 301 and 303 are open and 302 is not. The list starts on 303, the last open one, and
    /// refused taps must leave the selection alone. bossInfo is called with the cell itself, which
    /// skips the hit test of a real click.
    /// </summary>
    [Fact]
    public void Taps_on_locked_or_empty_bosses_toast_and_keep_the_selection()
    {
        using var w = OpenList((d, _) => d.OpenBossIDList = [301, 303]);
        var row = DataManager.Instance.GetStageConfig(303)!;
        var list = BossListUI.Instance;
        Assert.Equal(303, list.lastBossID);
        Assert.Equal("Lv.10", w.Text(Cell(301) + "/level"));
        Assert.True(w.Active(Cell(302) + "/lock"));
        list.bossInfo(w.Find(Cell(302))!);
        Assert.True(w.Toasted("请通关前一关卡", Color.White));
        var bossid = row.Bossid;
        try
        {
            // A Bossid of 0 makes the open stage 303 a boss with nothing to fight. Selecting 301
            // first matters, because a tap on the boss already selected does nothing and would
            // raise no toast.
            row.Bossid = 0;
            w.Wait(2.5f);
            list.bossInfo(w.Find(Cell(301))!);
            list.bossInfo(w.Find(Cell(303))!);
            Assert.True(w.Toasted("暂未开放", Color.White));
        }
        finally
        {
            // Put back in the finally block, so that a failed assertion cannot leave the row at 0.
            row.Bossid = bossid;
        }
        Assert.Equal(301, list.lastBossID);

        // The selected boss tapped again: nothing, not even a new model request.
        w.Wait(0.5f);
        var model = list.BossModelObj;
        var toasts = w.Toasts.Count;
        list.bossInfo(w.Find(Cell(301))!);
        w.Wait(0.3f);
        Assert.Same(model, list.BossModelObj);
        // Compared with at most, not equal, because older toasts may disappear during the wait.
        Assert.True(w.Toasts.Count <= toasts);
        w.AssertNoErrors();
    }

    /// <summary>
    /// With the Bossid of 301 set to 0 there is no boss to select: lastBossID is -1, the cell shows
    /// its lock and the battle button is hidden. GotoBattle is then called directly, to show that
    /// the refusal does not depend on the hidden button.
    /// </summary>
    [Fact]
    public void Without_a_boss_to_select_the_battle_button_stays_hidden_and_the_start_refuses()
    {
        var row = DataManager.Instance.GetStageConfig(301);
        WorldRun? run = null;
        try
        {
            // The row is changed inside the set-up, before the list opens, because the list picks
            // its first boss while opening.
            run = OpenList((_, _) => DataManager.Instance.GetStageConfig(301)!.Bossid = 0);
            Assert.Equal(-1, BossListUI.Instance.lastBossID);
            Assert.False(run.Active(List + BossListUI.BattlePath));
            Assert.True(run.Active(Cell(301) + "/lock"));
            BossListUI.Instance.GotoBattle(null!);
            Assert.False(BattleStart.Pending);
        }
        finally
        {
            // The row is restored before the run is disposed, and looked up afresh because the
            // set-up may have failed before there was one.
            if (DataManager.Instance.GetStageConfig(301) is { } r)
                r.Bossid = 101;
            run?.Dispose();
        }
    }

    [Fact]
    public void A_resting_boss_is_refused_even_when_the_start_is_called_and_an_old_model_is_never_shown()
    {
        using var w = OpenList((d, now) =>
        {
            d.OpenBossIDList = [301, 302];
            // The second boss entry is resting for another 1700 s, and 302, the last open id, is
            // the one the list starts on. GotoBattle must therefore refuse by itself.
            d.BossList[1].KillBoss();
            d.BossList[1].killTime = now - 100;
        });
        var list = BossListUI.Instance;
        BossListUI.Instance.GotoBattle(null!);
        Assert.False(BattleStart.Pending);

        // Three selections in one frame: only the last one's model arrives.
        list.bossInfo(w.Find(Cell(301))!);
        list.bossInfo(w.Find(Cell(302))!);
        list.bossInfo(w.Find(Cell(301))!);
        w.Wait(0.5f);
        Assert.Single(w.Find(List + BossListUI.ModelPath)!.Children);
        Assert.Same(list.BossModelObj, w.Find(List + BossListUI.ModelPath)!.Children[0]);
        w.AssertNoErrors();
    }

    [Fact]
    public void No_attempts_left_refuses_in_red()
    {
        using var w = OpenList((d, now) =>
        {
            d.BossTimes = 0;
            // A stamp of now means that no time has passed, so no attempt returns while the list
            // opens and the count is still 0 at the tap.
            d.BossTimesAddTime = now;
        });
        w.Click(List + BossListUI.BattlePath);
        Assert.True(w.Toasted(Language.GetLanguage(Language.cishubuzu), Color.Red));
        Assert.False(BattleStart.Pending);
    }

    /// <summary>
    /// Stage 44 takes its weapons from index 2 of the two HeroBossData lists. The test writes 3012
    /// and 3022 there and expects them both from WeaponsFor and as the sprites w_1_2 and w_2_2 in
    /// the model's right and left hand. The model's animator is disabled, so the figure stands
    /// still.
    /// </summary>
    [Fact]
    public void A_chapter_3_boss_is_introduced_still_in_the_cycle_weapons_of_its_stage()
    {
        using var w = new WorldRun();
        var bosses = HeroBossData.Instance;
        bosses.Equip1List[2] = 3012;
        bosses.Equip2List[2] = 3022;
        Assert.Equal((3012, 3022), BossShowUI.WeaponsFor(44));
        var stage = DataManager.Instance.GetStageConfig(44)!;
        // Open receives only the boss id, so the stage has to be in Battlelogic before it is
        // called.
        Battlelogic.Instance.stageConfig = stage;
        Battlelogic.Instance.mapID = 44;
        BossShowUI.Open(stage.Bossid);
        w.Wait(0.5f);
        Assert.False(w.Active(Show + BossShowUI.TexturePath));
        var model = w.Find(Show + BossShowUI.ModelPath + "/hero")!;
        Assert.False(HeroScreenTools.AnimatorOf(model)!.Enabled);
        Assert.Equal("w_1_2", model.Find("UnitRoot/Root/BodySet/P_Body/ArmSet/ArmR/P_RArm/P_Weapon/R_Weapon")!.GetComponent<SpriteRenderer>()!.Sprite?.Entry.Name);
        Assert.Equal("w_2_2", model.Find("UnitRoot/Root/BodySet/P_Body/ArmSet/ArmL/P_LArm/P_Shield/L_Shield")!.GetComponent<SpriteRenderer>()!.Sprite?.Entry.Name);
        Assert.Equal(DataManager.Instance.GetMonsterConfig(stage.Bossid)!.Name, w.Text(Show + "ScrollView/Label"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_world_boss_is_introduced_by_its_picture_and_the_splash_goes_after_4_s()
    {
        using var w = new WorldRun();
        Battlelogic.Instance.stageConfig = DataManager.Instance.GetStageConfig(301);
        Battlelogic.Instance.mapID = 301;
        BossShowUI.Open(101);
        w.Wait(0.3f);
        var texture = w.Find(Show + BossShowUI.TexturePath)!;
        Assert.Equal("101_texpkg", texture.GetComponent<UiTexture>()!.TextureName);
        // Among the children of the picture only the one named after the boss id may be active.
        Assert.Equal(["101"], texture.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal("远古巨龙", w.Text(Show + "ScrollView/Label"));
        // Brackets the closing time: at 0.3 + 3.4 = 3.7 s the splash must still be there, and 0.5
        // s later, at 4.2 s, it must be gone.
        w.Wait(3.4f);
        Assert.False(w.Active(Show + BossShowUI.ModelPath));
        Assert.NotNull(w.Run.Main("BossShowUI"));
        w.Wait(0.5f);
        Assert.Null(w.Run.Main("BossShowUI"));
        w.AssertNoErrors();
    }

    /// <summary>
    /// Boss 2 has no picture, so the texture name stays empty while the label still takes the name
    /// from the monster row. The gap is logged as a warning, which is why the closing check for
    /// errors passes.
    /// </summary>
    [Fact]
    public void A_boss_without_its_picture_is_introduced_by_name_with_an_empty_picture()
    {
        using var w = new WorldRun();
        Battlelogic.Instance.stageConfig = DataManager.Instance.GetStageConfig(1);
        BossShowUI.Open(2);
        w.Wait(0.3f);
        Assert.Equal("", w.Find(Show + BossShowUI.TexturePath)!.GetComponent<UiTexture>()!.TextureName ?? "");
        Assert.Equal(DataManager.Instance.GetMonsterConfig(2)!.Name, w.Text(Show + "ScrollView/Label"));
        Assert.Contains("boss introduction: no picture 2_texpkg", w.Run.Messages(LogLevel.Warning));
        w.AssertNoErrors();
    }
}
