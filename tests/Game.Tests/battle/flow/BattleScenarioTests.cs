/*
 * Plays whole battles with the AI on both sides and checks how they end, on story stages, the
 * trial ground and the arena. A test sets the hero rows and the stage, switches the battle to auto
 * between Start and the opening, then steps frames until the result panel is active. Because the
 * battle lives in static members, the mode and the random seed are set again for each run. The
 * last test writes a battle down as text to show that the same seed replays it exactly.
 */
using System.Text;
using Engine;

namespace Game.Tests.Battle.Flow;

/// <summary>Whole battles under the AI, from the battle screen's opening to the result screen and back.</summary>
[Collection("Game")]
public sealed class BattleScenarioTests : IDisposable
{
    private const int StageId = 1;
    /// <summary>
    /// The most frames a battle may take, so that one which never ends fails with its state in the
    /// message.
    /// </summary>
    private const int Budget = 12000;
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>
    /// False while the panel is missing as well as while it exists but is hidden.
    /// </summary>
    private bool ResultShown => _b.Panel("BattleResultUI") is { ActiveInHierarchy: true };

    /// <summary>
    /// Rewrites the hero rows in the table, so it has to run before the opening builds units from
    /// them.
    /// </summary>
    private void Strong(int attack) => _b.Heroes.ForEach(h => h.Att_value = [400, attack, 20]);

    private void OpenAuto(StageConfig stage, params int[] team)
    {
        _b.StandardMap(stage.Id);
        _b.Stages.Add(stage);
        _b.Start(team);
        // Set before the opening, so the AI already plays the first hero turn and nothing waits
        // for a tap.
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        _b.OpenAndWake(stage.Id);
    }

    private void RunToResult()
    {
        // The message carries state, round, wave and logged errors, since a battle that stalls
        // would otherwise leave no hint of where it stopped.
        Assert.True(_b.StepUntil(() => ResultShown, Budget), $"no result: state {Battle.battleState}, round {Battle.RoundNum}, wave {Battle.MonsterRoundNum}: " + string.Join(" | ", _b.Problems));
        Assert.Empty(Unexpected);
    }

    /// <summary>
    /// Errors but the AI's own line for a unit at full rage without an active skill, the result's save of a
    /// fixture game that was never set up, and the next arena team of a fixture without a hero pool.
    /// </summary>
    private IEnumerable<string> Unexpected => _b.Problems.Where(e => e != "ai get skill null" && !e.StartsWith("save refused", StringComparison.Ordinal) && !e.StartsWith("shilian no hero left", StringComparison.Ordinal));

    [Fact]
    public void Four_heroes_clear_three_waves_and_the_result_leads_back_to_the_hub()
    {
        Strong(60);
        OpenAuto(FlowBattle.Stage(StageId, [50, 60, 70], [(1, 51), (1, 52)], [(1, 61), (1, 62)], [(2, 70)]), 1, 2, 3, 4);

        RunToResult();

        Assert.Equal((true, 3), (Battle.bSuccess, Battle.MonsterRoundNum));
        // Fallen monsters stay in the list, so the count covers the three waves: 2 + 2 + 1.
        Assert.Equal(5, _b.Monsters_.Count());
        Assert.All(Battle.UnitList, u => Assert.True(u.brelease));
        // The way back to the hub logs a refused save and stage node errors in this fixture; other
        // errors still fail the run.
        using var scenario = new ScenarioRunner(_b.Host).AllowErrors("save refused: the game was neither loaded nor set up")
            .AllowErrorsWhere(e => e.StartsWith("stage node ", StringComparison.Ordinal));
        scenario.WaitUntilActive(GameRun.MainLayer + "BattleResultUI/" + BattleResultUI.BackPath)
            .Click(GameRun.MainLayer + "BattleResultUI/" + BattleResultUI.BackPath).WaitSeconds(1f);
        Assert.Equal((EBattleState.EBattleState_null, 0), (Battle.battleState, Battle.UnitList.Count));
        Assert.Null(_b.Panel("BattleUI"));
        Assert.NotNull(_b.Panel("StageUI"));
        Assert.Null(Battle.cameraTarget);
    }

    [Fact]
    public void A_lone_weak_hero_loses_to_the_boss()
    {
        // The first hero row is the only one on the team. With an attack of 1 it cannot bring down
        // the boss before it dies.
        _b.Heroes[0].Att_value = [60, 1, 0];
        var stage = FlowBattle.Stage(StageId, [50], [(2, 51)]);
        (stage.Bossid, stage.M_level) = (2, 5);
        OpenAuto(stage, 1);

        RunToResult();

        Assert.False(Battle.bSuccess);
        Assert.True(Battle.HeroList[0].BDie);
        // The boss can still be looked up once the battle is lost.
        Assert.NotNull(Battle.GetBoss());
    }

    [Fact]
    public void A_restart_from_the_pause_fights_the_same_stage_again_to_its_end()
    {
        Strong(60);
        OpenAuto(FlowBattle.Stage(StageId, [50], [(1, 51), (1, 52)]), 1, 2);
        Assert.True(_b.StepUntil(() => Battle.RoundNum == 2, Budget));

        PauseUI.Instance.RestartClick(null);
        // Waits for the round counter to fall back to 0, so the result awaited next belongs to the
        // restarted battle.
        Assert.True(_b.StepUntil(() => Battle.RoundNum == 0, 60));
        RunToResult();

        Assert.True(Battle.bSuccess);
        // The first try used UIDs 101 and 102. A restart goes on counting, and the old monsters
        // are no longer listed.
        Assert.Equal([103, 104], _b.Monsters_.Select(m => m.UID));
    }

    [Fact]
    public void The_trial_ground_brings_floor_after_floor_until_the_player_leaves_for_the_result()
    {
        Strong(80);
        // The letters A to L become spawn codes 21 to 32, 21 plus the letter's place in the
        // string.
        _b.Map(Battlelogic.TrialGroundMapId,
        [
            "##############",
            "#............#",
            "#.a...*..ABC.#",
            "#.b......DEF.#",
            "#........GHI.#",
            "#........JKL.#",
            "##############",
        ], [('a', 11), ('b', 12), ('*', 301), .. "ABCDEFGHIJKL".Select((ch, i) => (ch, 21 + i))]);
        // The stage has no waves of its own; the enemies come from the floor rows added next.
        _b.Stages.Add(FlowBattle.Stage(Battlelogic.TrialGroundMapId, [], []));
        _b.Floors.AddRange([new ShiLianConfig { Id = 1, Enemy_level = 1, Enemy_id = [1] }, new ShiLianConfig { Id = 2, Enemy_level = 1, Enemy_id = [1] }]);
        _b.Start(1, 2);
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        _b.OpenAndWake(Battlelogic.TrialGroundMapId);

        Assert.True(_b.StepUntil(() => Battle.MonsterRoundNum == 3, Budget), "floors made: " + Battle.MonsterRoundNum);
        // Leaving settles the run at once, so the result is up within 3 frames and not after the
        // usual wait. It also puts the mode back to hand.
        PauseUI.Instance.BackMain(null);
        _b.Step(3);

        Assert.True(ResultShown);
        Assert.Equal((EBattleModel.EBattleModel_hand, EBattleState.EBattleState_null), (Battle.battleHandModel, Battle.battleState));
        // Floors 1 and 2 fell: the last one may still be in its one-second death.
        Assert.InRange(Battle.score + 10, 5, 6);
        Assert.Empty(Unexpected);
    }

    [Fact]
    public void The_arena_team_falls_to_a_stronger_player_team()
    {
        Strong(60);
        _b.Map(Battlelogic.ArenaMapId, ["##########", "#.a..C.x.#", "#.b....y.#", "##########"],
            ('a', 11), ('b', 12), ('C', 100), ('x', 21), ('y', 22));
        _b.Stages.Add(FlowBattle.Stage(Battlelogic.ArenaMapId, [], []));
        _b.Heroes.Add(new HeroConfig(5, "hero05_modelpkg", "w_1_01", "w_2_01") { Att_value = [50, 2, 0], Normal_skill = FlowBattle.Normal, Movie_dis = 2, Profession = 4, Skill_list = [0, 0, 0, 0] });
        _b.Floors.Add(new ShiLianConfig { Id = 1, Enemy_level = 1, Enemy_id = [5] });
        _b.Start(1, 2);
        // The opposing team is given as hero data, set after Start and before the opening. Its two
        // null places yield no units, hence the count of 2 below.
        ShiLianData.Instance.Herodatas = [new HeroData(5), new HeroData(5), null, null];
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        _b.OpenAndWake(Battlelogic.ArenaMapId);

        RunToResult();

        Assert.True(Battle.bSuccess);
        Assert.Equal(2, _b.Monsters_.Count());
    }

    [Fact]
    public void One_seed_gives_one_battle_and_another_seed_another()
    {
        // The second run with seed 7 follows directly on the first, so equal records also show
        // that nothing left over from one battle changes the next.
        var first = Record(7);
        var again = Record(7);
        var other = Record(8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// One auto battle on a seed: a line at every change of state, acting unit, HP or rage, with the random
    /// draw count, until the result.
    /// </summary>
    private string Record(int seed)
    {
        using var b = new FlowBattle();
        b.Heroes.ForEach(h => h.Att_value = [300, 40, 10]);
        var stage = FlowBattle.Stage(StageId, [50, 60], [(1, 51), (1, 52)], [(1, 61)]);
        stage.M_level = 12;
        b.StandardMap(StageId);
        b.Stages.Add(stage);
        b.Start(1, 2);
        // Seeded right before the opening, so the draws made from there on are the same in each
        // run with this seed.
        BattleFuncion.SetRandomSeed(seed);
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        b.OpenAndWake(StageId);
        var log = new StringBuilder();
        var last = "";
        for (var frame = 0; frame < Budget && b.Panel("BattleResultUI") == null; frame++)
        {
            b.Step();
            // HP, rage and position of each unit make up the line. The draw count is not part of
            // it, so a draw alone adds no entry and shows up with the next visible change.
            var line = $"{Battle.battleState} {Battle.CurrentActionUnit?.UID} | "
                + string.Join(" ", Battle.UnitList.Select(u => $"{u.UID}:{u.HP}:{u.MP}:{u.GetCurrentPosInt()}"));
            // The frame number is written too, so two battles with the same events at different
            // times give different records.
            if (line != last)
                log.Append(frame).Append(' ').Append(line).Append(" | ").Append(BattleFuncion.RandomDrawCount).AppendLine();
            last = line;
        }
        // Without a result the loop ran out of frames, and two cut-off records should not pass as
        // equal battles.
        Assert.NotNull(b.Panel("BattleResultUI"));
        return log.ToString();
    }
}
