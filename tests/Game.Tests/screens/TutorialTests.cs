/*
 * Drives the TeachUI dialog and the ForceGuidUI pointer by clicks on scene paths, then reads
 * labels, game data and Battlelogic state back from the live singletons. OpenStep jumps the dialog
 * to one step over a prepared hub, and GuideRun does the same for the guide over the battle
 * screen, while two tests let the hub bring the dialog up by itself. A panel becomes active before
 * it has finished fading in, so waits stand between its appearance and the next click. The tests
 * share the game's singletons, so each disposes its WorldRun and the "Game" collection runs them
 * one after another.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>The tutorial dialog's six steps and the forced guide of the tutorial battle.</summary>
[Collection("Game")]
public sealed class TutorialTests
{
    private const string Button = WorldRun.Teach + TeachUI.ButtonPath;

    /// <summary>
    /// Opens the dialog directly at the step, without playing the ones before it. The "info" node
    /// turns active first, and the 0.45 s after it let the fade finish so that the next click can
    /// land.
    /// </summary>
    private static void OpenStep(WorldRun w, int step)
    {
        TeachUI.Open(step);
        w.Steps.WaitUntilActive(WorldRun.Teach + "info").WaitSeconds(0.45f);
    }

    /// <summary>
    /// Uses a new game because WorldRun then returns with the start-up's own hub and dialog still
    /// open, and that dialog stands at step 0.
    /// </summary>
    [Fact]
    public void Step_0_saves_fades_and_starts_the_tutorial_battle_with_the_hub_music_kept()
    {
        using var w = new WorldRun(newGame: true);
        w.Steps.WaitUntilActive(Button).WaitSeconds(0.45f);
        Assert.Equal("好的", w.Text(Button + "/Label"));
        // The log is the only witness of a save here. Start-up may have logged some already, so
        // the test compares the count before and after the click instead of expecting 1.
        int Saves() => w.Run.Messages(LogLevel.Info).Count(m => m == "save");
        var saves = Saves();
        // Clicks through Steps and not w.Click, which would wait another 0.32 s: the save and the
        // silent start sound are checked right after the tap, before the battle loads.
        w.Steps.Click(Button);
        Assert.Equal(saves + 1, Saves());
        Assert.Equal(0, w.Plays(BattleStart.StartSound));
        w.Wait(0.5f);
        Assert.Equal(TeachUI.TutorialMapId, Battlelogic.Instance.mapID);
        Assert.Null(w.Run.Main("MainUI"));
        // The hub is gone by now, yet the music player must still hold the hub's track.
        Assert.Equal(MainUI.MainMusic, AudioTools.m_MusicPlayer?.name);
        w.Steps.WaitUntilActive(GameRun.MainLayer + "BattleUI");
        w.AssertNoErrors();
    }

    [Fact]
    public void Step_1_turns_into_step_2_in_place_and_step_2_lets_the_first_round_begin()
    {
        using var w = new WorldRun();
        // Sets a known battle state, so that any later change can only come from the dialog's
        // buttons.
        Battlelogic.Instance.ChangeState(EBattleState.EBattleState_null);
        OpenStep(w, 1);
        var panel = w.Run.Main("TeachUI");
        Assert.Equal("下一步", w.Text(Button + "/Label"));
        w.Click(Button);
        // The same object must still be there: step 2 replaces the text and label inside the open
        // panel, with no close and reopen.
        Assert.Same(panel, w.Run.Main("TeachUI"));
        Assert.Equal(Language.teachLan[2], w.Text(WorldRun.Teach + TeachUI.TextPath));
        Assert.Equal("好的", w.Text(Button + "/Label"));
        // The first click must leave the battle alone. Checking it here ties the change to
        // EBattleState_End below to the second click.
        Assert.Equal(EBattleState.EBattleState_null, Battlelogic.Instance.battleState);
        w.Click(Button).Wait(0.4f);
        Assert.Null(w.Run.Main("TeachUI"));
        // The round start ran; with no battle built behind the dialog it finds no hero and ends the battle.
        Assert.Equal(EBattleState.EBattleState_End, Battlelogic.Instance.battleState);
    }

    [Fact]
    public void Step_4_grants_the_starter_gift_shows_only_the_currencies_and_leads_to_step_5()
    {
        using var w = new WorldRun();
        var d = w.Data;
        // Amounts are read before the gift and compared as differences, so the test does not
        // depend on what the prepared save holds.
        var before = (d.GetGold(), d.GetDiamond(), d.GetItemNum(104), d.GetItemNum(105), d.GetItemNum(101));
        OpenStep(w, 4);
        int Saves() => w.Run.Messages(LogLevel.Info).Count(m => m == "save");
        var saves = Saves();
        w.Click(Button);
        Assert.Equal((before.Item1 + 2000, before.Item2 + 200, before.Item3 + 2, before.Item4 + 2, before.Item5 + 4),
            (d.GetGold(), d.GetDiamond(), d.GetItemNum(104), d.GetItemNum(105), d.GetItemNum(101)));
        Assert.Equal(saves + 1, Saves());
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        // The pop-up shows two entries although the gift also raised items 104, 105 and 101: those
        // three are granted without being listed.
        Assert.Equal(["2001", "2002"], w.Find(WorldRun.Pop + "info/Grid")!.Children.Select(c => c.Name));

        // Closing the pop-up is what brings the dialog back, now at step 5; the test does not open
        // it.
        w.Click(WorldRun.Pop + "bg").Wait(0.3f);
        w.Steps.WaitUntilActive(WorldRun.Teach + "info");
        Assert.Equal(5, TeachUI.Instance.teachindex);
        Assert.Equal(Language.teachLan[5], w.Text(WorldRun.Teach + TeachUI.TextPath));
        w.Wait(0.45f).Click(Button).Wait(0.4f);
        Assert.Null(w.Run.Main("TeachUI"));
        w.AssertNoErrors();
    }

    [Fact]
    public void Step_3_opens_the_companion_choice_whose_choice_leads_through_the_gift_to_the_codex()
    {
        const string choice = GameRun.MainLayer + "ChoiceHuoBanUI/";
        using var w = new WorldRun(d =>
        {
            // This runs before the fresh hub opens, so the hub already sees a player without hero
            // 12 whose team holds only hero 1, in the second slot, and it opens the dialog at step
            // 3. InitTeamTag comes last because the team list has just been replaced.
            d.TeachIndex = 0;
            d.HeroDataList.RemoveAll(h => h.ID == 12);
            d.TeamIdList = [0, 1, 0, 0, 0, 0];
            d.InitTeamTag();
        });
        w.Steps.WaitUntilActive(WorldRun.Teach + "info").WaitSeconds(0.45f);
        Assert.Equal(Language.teachLan[3], w.Text(WorldRun.Teach + TeachUI.TextPath));
        w.Click(Button);
        w.Steps.WaitUntilActive(choice + "info").WaitSeconds(0.45f);
        w.Click(choice + "info/Grid/1/Button");
        // The chosen companion fills the empty first slot: [0, 1, 0, 0] becomes [12, 1, 0, 0], and
        // hero 1 keeps its place.
        Assert.Equal([12, 1, 0, 0], w.Data.TeamIdList[..4]);
        // The saved index reaches TutorialDone with the choice itself, while the dialog still has
        // steps 4 and 5 to show.
        Assert.Equal(TeachUI.TutorialDone, w.Data.TeachIndex);
        w.Steps.WaitUntilActive(WorldRun.Teach + "info").WaitSeconds(0.45f);
        Assert.Equal(4, TeachUI.Instance.teachindex);
        Assert.Null(w.Run.Main("ChoiceHuoBanUI"));

        w.Click(Button);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        w.Click(WorldRun.Pop + "bg").Wait(0.3f);
        w.Steps.WaitUntilActive(WorldRun.Teach + "info").WaitSeconds(0.45f);
        w.Click(Button);
        w.Steps.WaitUntilActive(GameRun.MainLayer + "TujianUI/info");
        w.AssertNoErrors();
    }

    /// <summary>
    /// Opens the battle screen first and the guide over it, since the guide looks up its targets
    /// there. The two extra frames let the pointer settle before a test reads its position. The
    /// caller owns the returned run and must dispose it.
    /// </summary>
    private static WorldRun GuideRun(int step)
    {
        var w = new WorldRun();
        BattleUI.Open();
        // The map camera eases to its battle size before the guide follows a map point through it.
        w.Steps.WaitUntilActive(GameRun.MainLayer + "BattleUI").WaitSeconds(0.5f);
        ForceGuidUI.Open(step);
        w.Steps.WaitUntilActive(WorldRun.Guide + "Button").WaitFrames(2);
        return w;
    }

    [Fact]
    public void Guide_step_0_points_at_the_move_tile_then_its_tap_moves_on_to_the_options_button()
    {
        using var w = GuideRun(0);
        var follow = w.Find(Battlelogic.UnitLayerPath + "/" + ForceGuidUI.MapPointName)!;
        Assert.Equal(ForceGuidUI.MoveTile, follow.Transform.LocalPosition);
        Assert.Equal("选择站位", w.Text(WorldRun.Guide + ForceGuidUI.TipPath));
        // The map point as the battle camera sees it, in UI units from the screen's centre.
        var view = GlobalScripts.g_Instance.mGameCamera!.GetCamera()!.WorldToViewportPoint(follow.Transform.Position);
        var (width, height) = (GlobalScripts.ScreenWidth, GlobalScripts.ScreenHeight);
        // Viewport coordinates run from 0 to 1, so 0.5 gives 0, the centre, and 1 gives half the
        // width. The comparison has no tolerance: the pointer must sit at exactly this result.
        Assert.Equal(new System.Numerics.Vector3(view.X * width - width / 2, view.Y * height - height / 2, view.Z), w.Find(WorldRun.Guide + "Button")!.Transform.LocalPosition);

        w.Click(WorldRun.Guide + "Button");
        // lastGuidClick names the step that was tapped and teachIndex the one now shown, so after
        // the first tap they read 0 and 1.
        Assert.Equal(0, Battlelogic.Instance.lastGuidClick);
        Assert.Equal(1, ForceGuidUI.Instance.teachIndex);
        Assert.Equal("选择待机", w.Text(WorldRun.Guide + ForceGuidUI.TipPath));
        // Step 1 points at a screen button, so the map point that step 0 followed must be gone.
        Assert.Null(w.Find(Battlelogic.UnitLayerPath + "/" + ForceGuidUI.MapPointName));
        var options = w.Find(GameRun.MainLayer + ForceGuidUI.OptionsButton)!;
        // World positions are compared because the two buttons hang under different parents, where
        // local ones would not match.
        Assert.Equal(options.Transform.Position, w.Find(WorldRun.Guide + "Button")!.Transform.Position);

        w.Click(WorldRun.Guide + "Button").Wait(0.3f);
        Assert.Equal(1, Battlelogic.Instance.lastGuidClick);
        Assert.Null(w.Run.Main("ForceGuidUI"));
        w.AssertNoErrors();
    }

    /// <summary>
    /// Steps 4 and 5 form one pair, skill then target. The second tap moves teachIndex on to 6 and
    /// closes the panel, while lastGuidClick stays at 5, the last step tapped. The index can still
    /// be read because the instance outlives its panel.
    /// </summary>
    [Fact]
    public void Guide_opened_at_step_4_closes_after_two_taps_at_step_6()
    {
        using var w = GuideRun(4);
        Assert.Equal("选择技能", w.Text(WorldRun.Guide + ForceGuidUI.TipPath));
        w.Click(WorldRun.Guide + "Button");
        Assert.Equal("选择目标", w.Text(WorldRun.Guide + ForceGuidUI.TipPath));
        Assert.Equal(ForceGuidUI.TargetTile, w.Find(Battlelogic.UnitLayerPath + "/" + ForceGuidUI.MapPointName)!.Transform.LocalPosition);
        w.Click(WorldRun.Guide + "Button").Wait(0.3f);
        Assert.Equal(6, ForceGuidUI.Instance.teachIndex);
        Assert.Equal(5, Battlelogic.Instance.lastGuidClick);
        Assert.Null(w.Run.Main("ForceGuidUI"));
    }
}
