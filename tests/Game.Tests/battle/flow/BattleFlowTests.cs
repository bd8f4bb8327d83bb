/*
 * Checks the battle's state machine frame by frame on small stages built with FlowBattle. A test
 * opens a stage, steps to a known turn or state, then sets up a buff, a kill or a direct
 * NextAction and compares the state, the acting unit and the number of frames that follow. The
 * battle is reached through static members, so the tests share one Battlelogic and their setup
 * order matters: map and stage rows first, then the team, then the opening. Loops that count
 * frames are bounded, so a stuck battle fails instead of hanging.
 */
namespace Game.Tests.Battle.Flow;

/// <summary>The state machine's timeline, the order of turns and the mends of stale delays, lost turns and the end's re-check.</summary>
[Collection("Game")]
public sealed class BattleFlowTests : IDisposable
{
    private const int StageId = 1;
    private const int Poison = 50, Stun = 51, Thorns = 52;
    private readonly FlowBattle _b = new();

    /// <summary>
    /// Runs before every test case, so the buff rows are in the table before a test adds a buff by
    /// its id.
    /// </summary>
    public BattleFlowTests()
    {
        // Ticks at round start, which lets a test fell a unit left at 1 HP in the moment a round
        // opens.
        _b.Buffs.Add(BattleBuilder.Buff(Poison, EBuffType.BuffType_zhongdu, time: 5, tick: 1, ticktype: BuffManager.TickRoundStart));
        _b.Buffs.Add(BattleBuilder.Buff(Stun, EBuffType.BuffType_xuanyun, time: 3));
        // The value is far above a test unit's HP, so a single hit on the bearer is enough to kill
        // the attacker.
        _b.Buffs.Add(BattleBuilder.Buff(Thorns, EBuffType.BuffType_huikui, v1: 100_000));
    }

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    private static EBattleState State => Battle.battleState;

    /// <summary>
    /// The map and stage rows must exist before the opening reads them, and the team is set by
    /// Start before the units are placed. A test that has to change something between Start and the
    /// opening repeats these steps itself.
    /// </summary>
    private void OpenStage(StageConfig stage, params int[] team)
    {
        _b.StandardMap(stage.Id);
        _b.Stages.Add(stage);
        _b.Start(team);
        _b.OpenAndWake(stage.Id);
    }

    /// <summary>Frames stepped until the state is entered (or the limit).</summary>
    private int FramesUntil(EBattleState state, int limit = 400)
    {
        // Steps before it looks, so the smallest result is 1 even when the state is already on. A
        // state not met within the limit gives -1, which matches no expected count.
        for (var n = 1; n <= limit; n++)
        {
            _b.Step();
            if (State == state)
                return n;
        }
        return -1;
    }

    /// <summary>
    /// Both states count as a turn: a hero under the player's hand waits in think, while a monster
    /// or a stunned hero goes through showAction.
    /// </summary>
    private void StepUntilTurnOf(BUnitbase unit) =>
        Assert.True(_b.StepUntil(() => Battle.CurrentActionUnit == unit && State is EBattleState.EBattleState_think or EBattleState.EBattleState_showAction), "no turn of " + unit.UID);

    [Theory]
    // boss, time scale -> frames from the battle screen's wake to Start, from Start to round 1, from round 1 to think
    [InlineData(false, 1f, 6, 49, 33)]
    [InlineData(true, 1f, 6, 161, 33)]
    [InlineData(false, 2, 4, 33, 22)]
    public void The_start_pause_and_the_round_start_last_their_game_time(bool boss, int speed, int toStart, int toRound, int toThink)
    {
        var stage = FlowBattle.Stage(StageId, [50], [(1, 51)]);
        // Bossid alone makes the difference here: the wave holds the same monster in each case,
        // yet the wait before round 1 grows from 49 to 161 frames.
        stage.Bossid = boss ? 2 : 0;
        _b.StandardMap(StageId);
        _b.Stages.Add(stage);
        _b.Start(1);
        // Set after Start and before the opening, so the start delay already begins at this speed.
        // Speed 2 shortens the waits to about two thirds, not to half: 49 frames become 33, and 33
        // become 22.
        Battle.Speed = speed;
        // The wake's own frame ticks the start delay once, at the speed it began with.
        _b.OpenAndWake(StageId);

        // Each count goes on from the frame where the one before it stopped, so the three are
        // consecutive stretches of one timeline.
        Assert.Equal(toStart, FramesUntil(EBattleState.EBattleState_Start));
        Assert.Equal(toRound, FramesUntil(EBattleState.EBattleState_RoundStart));
        Assert.Equal(1, Battle.RoundNum);
        Assert.Equal(toThink, FramesUntil(EBattleState.EBattleState_think));
        Assert.Equal(Battle.HeroList[0], Battle.CurrentActionUnit);
    }

    [Fact]
    public void Heroes_act_first_and_a_hero_side_summon_made_in_the_monsters_turns_goes_next()
    {
        OpenStage(FlowBattle.Stage(StageId, [50], [(1, 51), (1, 52)]), 1, 2);
        var (slot1, slot0) = (Battle.HeroList[0], Battle.HeroList[1]);
        // The unit list holds the team's two heroes first, so the wave's monsters stand at 2 and
        // 3.
        var (m1, m2) = (Battle.UnitList[2], Battle.UnitList[3]);

        StepUntilTurnOf(slot1);
        // In hand mode a hero stays in think until something ends its turn, so the test ends it
        // directly.
        Battle.NextAction();
        Assert.Equal((slot0, EBattleState.EBattleState_think), (Battle.CurrentActionUnit, State));
        Battle.NextAction();
        Assert.Equal((m1, EBattleState.EBattleState_showAction), (Battle.CurrentActionUnit, State));

        var summon = new CallUnit(1, Battle.GetAUid()) { unitType = EUnitType.Hero, PosIndex = 202 };
        summon.HP = 50;
        // Joins while m1 is acting. It gets its turn before m2, which shows that the next unit is
        // chosen anew after each turn and not from an order fixed at round start.
        Battle.UnitList.Add(summon);
        Assert.True(_b.StepUntil(() => Battle.CurrentActionUnit != m1));
        Assert.Equal(summon, Battle.CurrentActionUnit);
        Assert.True(_b.StepUntil(() => Battle.CurrentActionUnit != summon));
        Assert.Equal(m2, Battle.CurrentActionUnit);
        Assert.True(_b.StepUntil(() => Battle.RoundNum == 2));
        // A new round clears the acted flag of all units, the summon among them.
        Assert.All(Battle.UnitList, u => Assert.False(u.bAction));
    }

    [Fact]
    public void A_stunned_hero_passes_after_0_7_s_with_20_rage_and_taps_meanwhile_find_no_think_state()
    {
        OpenStage(FlowBattle.Stage(StageId, [50], [(1, 51)]), 1, 2);
        var (stunned, other) = (Battle.HeroList[0], Battle.HeroList[1]);
        // The units' scene objects appear some frames after the opening; the stun waits for them
        // but still lands before the first turn.
        Assert.True(_b.StepUntil(() => stunned.RootTrans != null && other.RootTrans != null));
        stunned.buffManager.AddBuff(Stun, null, false);

        Assert.True(_b.StepUntil(() => Battle.CurrentActionUnit == stunned));
        Assert.Equal((EBattleState.EBattleState_showAction, 0), (State, stunned.MP));
        var frames = 0;
        // Counts the frames the stunned hero keeps the turn; the rage is 0 at the start of the
        // pass and 20 at its end.
        while (Battle.CurrentActionUnit == stunned && frames < 100)
        {
            _b.Step();
            frames++;
        }

        Assert.Equal(22, frames);
        Assert.Equal((20, true, other, EBattleState.EBattleState_think), (stunned.MP, stunned.bAction, Battle.CurrentActionUnit, State));
    }

    [Fact]
    public void A_wave_felled_at_round_start_brings_the_next_round_half_a_second_later()
    {
        OpenStage(FlowBattle.Stage(StageId, [50, 60], [(1, 51)], [(1, 61)]), 1);
        var monster = Battle.UnitList[1];
        Assert.True(_b.StepUntil(() => monster.RootTrans != null));
        monster.buffManager.AddBuff(Poison, null, false);
        // With 1 HP left, the poison's tick at the start of round 1 kills the stage's only living
        // monster before any unit acts.
        monster.HP = 1;

        Assert.True(_b.StepUntil(() => Battle.RoundNum == 1));
        // The wave counter has already moved to the second wave, while the state stays at
        // RoundStart during the half second before round 2.
        Assert.Equal((1, 1, EBattleState.EBattleState_RoundStart), (Battle.MonsterRoundNum, Battle.RoundNum, State));
        Assert.True(monster.BDie);
        var frames = 0;
        while (Battle.RoundNum == 1 && frames < 100)
        {
            _b.Step();
            frames++;
            Assert.Equal(EBattleState.EBattleState_RoundStart, State);
        }

        Assert.Equal((16, 2), (frames, Battle.RoundNum));
        // UIDs run on from wave to wave: the fallen monster had 101, so the one of the next wave
        // is 102.
        Assert.Equal([102], _b.Monsters_.Where(m => !m.BDie).Select(m => m.UID));
    }

    [Fact]
    public void A_cleared_wave_is_shown_before_the_next_round_and_moves_the_camera_to_wave_1s_middle()
    {
        OpenStage(FlowBattle.Stage(StageId, [50, 60], [(1, 51)], [(1, 61), (1, 62)]), 1);
        StepUntilTurnOf(Battle.HeroList[0]);
        FlowBattle.KillSide(EUnitType.Monster);

        // KillSide only fells the units; the outcome is looked at when the turn is passed on.
        Battle.NextAction();

        Assert.Equal((EBattleState.EBattleState_monstershow, 1), (State, Battle.MonsterRoundNum));
        // Code 60 is row 2, column 11.
        Assert.Equal(new System.Numerics.Vector3(705, -180, 0), Battle.cameraTarget!.LocalPosition);
        // Inactive markers are left out, so what remains are the spawn tiles of the coming wave,
        // codes 61 and 62.
        var marked = Battle.TipsObjList.Where(m => m.ActiveSelf).Select(m => m.Transform.LocalPosition).ToList();
        Assert.Equal([MapMannager.TileCentre(3, 11), MapMannager.TileCentre(4, 11)], marked);
        // The showing lasts as long as the wait from round start to think at speed 1.
        Assert.Equal(33, FramesUntil(EBattleState.EBattleState_RoundStart));
    }

    [Fact]
    public void A_caster_killed_by_thorns_in_its_own_cast_ends_its_turn_within_a_frame_of_its_death()
    {
        OpenStage(FlowBattle.Stage(StageId, [50], [(1, 51)]), 1, 2);
        var caster = Battle.HeroList[0];
        StepUntilTurnOf(caster);
        var monster = _b.Monsters_.Single();
        monster.buffManager.AddBuff(Thorns, null, false);
        Battle.currentSkill = caster.skillManager.GetNormalSkill();

        Battle.PlaySkillWithTarget(monster);
        Assert.True(_b.StepUntil(() => caster.BDie, 64), "the thorns did not kill the caster");
        // Counting starts at the frame of the death, so the length of the cast before it does not
        // matter.
        var frames = 0;
        while (State == EBattleState.EBattleState_playskill && frames < 200)
        {
            _b.Step();
            frames++;
        }

        Assert.True(frames <= 1, frames + " frames in the dead caster's cast");
        Assert.True(caster.bAction);
        Assert.Equal(Battle.HeroList[1], Battle.CurrentActionUnit);
    }

    [Theory]
    // monsters killed (else the heroes) -> result
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_end_opens_the_result_1_5_s_later_a_victory_first_releasing_the_units(bool win, bool success)
    {
        OpenStage(FlowBattle.Stage(StageId, [50], [(1, 51)]), 1);
        StepUntilTurnOf(Battle.HeroList[0]);
        FlowBattle.KillSide(win ? EUnitType.Monster : EUnitType.Hero);

        Battle.NextAction();

        Assert.Equal((EBattleState.EBattleState_End, success), (State, Battle.bSuccess));
        Assert.False(_b.Find(FlowBattle.BattlePanel + "/bottomr")!.ActiveSelf);
        // After 47 frames the result must still be closed, and it has to open within the next 5.
        _b.Step(47);
        Assert.Null(_b.Panel("BattleResultUI"));
        Assert.True(_b.StepUntil(() => _b.Panel("BattleResultUI") != null, 5));
        // On a defeat this asks for at least one unit that is not released, not for all of them.
        Assert.Equal(win, Battle.UnitList.All(u => u.brelease));
        Assert.Empty(_b.Problems);
    }

    [Fact]
    public void A_stage_with_wave_1_empty_and_wave_2_listed_ends_in_victory_at_wave_1()
    {
        OpenStage(FlowBattle.Stage(StageId, [50, 60, 70], [(1, 51)], [], [(1, 70)]), 1);
        StepUntilTurnOf(Battle.HeroList[0]);
        FlowBattle.KillSide(EUnitType.Monster);

        Battle.NextAction();
        // More than the 1.5 s wait, so the result has had time to open. The monster count of 1
        // shows that the wave at 70 never came.
        _b.Step(60);

        Assert.Equal((true, 1, 1), (Battle.bSuccess, Battle.MonsterRoundNum, _b.Monsters_.Count()));
        Assert.NotNull(_b.Panel("BattleResultUI"));
        Assert.DoesNotContain("EBattleState_End error", _b.Problems);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_or_restarting_while_a_victory_waits_for_its_result_drops_the_pending_end(bool restart)
    {
        OpenStage(FlowBattle.Stage(StageId, [50], [(1, 51)]), 1);
        StepUntilTurnOf(Battle.HeroList[0]);
        FlowBattle.KillSide(EUnitType.Monster);
        Battle.NextAction();
        // Well inside the wait for the result, so the end is still pending when the battle is
        // cleared.
        _b.Step(10);

        Battle.ClearBattle();
        if (restart)
            BattleUI.Instance.InitBattle();
        else
            BattleUI.Instance.CloseUI();
        // Outlasts the wait for the result, so a surviving end would show itself. It also covers a
        // restart's way to its first turn, about 6 + 49 + 33 = 88 frames.
        _b.Step(120);

        Assert.Null(_b.Panel("BattleResultUI"));
        if (restart)
        {
            Assert.Equal(EBattleState.EBattleState_think, State);
            // A victory's end releases the units, so a stale one would show here on the new
            // battle's units.
            Assert.All(Battle.UnitList, u => Assert.False(u.brelease));
        }
        else
        {
            Assert.Equal((EBattleState.EBattleState_null, 0), (State, Battle.PendingDelays));
        }
    }

    [Theory]
    // map id -> the error
    [InlineData(77, "battle 77 not built: no stage row")]
    [InlineData(78, "battle 78 not built: its map cannot be read")]
    public void A_map_id_without_a_stage_row_or_a_map_builds_nothing_and_goes_back_to_the_hub(int mapId, string error)
    {
        // Map 77 has neither stage row nor map; 78 gets a stage row below but no map, so the two
        // cases fail at different steps.
        _b.StandardMap(StageId);
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51)]));
        _b.Stages.Add(FlowBattle.Stage(78, [50], [(1, 51)]));
        _b.Start(1);
        var level = GameData.Instance.Level;

        BattleBuilder.Open(mapId);
        _b.Step(3);

        Assert.Contains(error, _b.Problems);
        Assert.Equal((EBattleState.EBattleState_null, 0, level), (State, Battle.UnitList.Count, GameData.Instance.Level));
        // The hub may still be loading after three frames, so a pending request counts as well as
        // an open panel.
        Assert.True(_b.Panel("MainUI") != null || PanelManager.Instance.PendingPanels.Contains("MainUI"), "the hub was not asked for");
        Assert.True(_b.Panel("BattleUI") is null or { ActiveSelf: false });
        // A failed opening must leave the progress alone: the level is unchanged and no save file
        // is written.
        Assert.False(File.Exists(FilePath.DataFolder + GameData.Instance.FileName));
    }
}
