/*
 * Checks what opening a battle builds from a stage row, a text map and a team: units, waves,
 * levels, map items, camera and markers. Most tests go through OpenStage, while those that change
 * records or draw their own map repeat its steps by hand. They then read the Battlelogic singleton
 * directly, calling CheckResult themselves to move from wave to wave instead of playing turns.
 * Rows that are missing or do not fit are expected to be left out and logged, which is read back
 * through Problems. Every test gets its own FlowBattle, whose disposal resets the singletons.
 */
using System.Numerics;

namespace Game.Tests.Battle.Flow;

[Collection("Game")]
public sealed class BattleSetupTests : IDisposable
{
    private const int StageId = 1;
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>
    /// The order matters: Start writes the drawn maps to disk and copies the stage list into its
    /// table, so a map or stage added later would not reach the battle. Start also pads the team
    /// with zeros to six slots.
    /// </summary>
    private void OpenStage(StageConfig stage, params int[] team)
    {
        _b.StandardMap(stage.Id);
        _b.Stages.Add(stage);
        _b.Start(team);
        _b.OpenAndWake(stage.Id);
    }

    /// <summary>
    /// Wave 0 has two monsters, waves 1 and 2 one each, so a whole battle uses four monster ids.
    /// </summary>
    private static StageConfig ThreeWaves() => FlowBattle.Stage(StageId, [50, 60, 70],
        [(1, 51), (1, 52)], [(1, 61)], [(1, 70)]);

    [Theory]
    // team slots 0 to 3 -> hero ids in the unit list, their unit ids
    [InlineData(new[] { 1, 0, 2, 0 }, new[] { 1, 2 }, new[] { 11, 13 })]
    [InlineData(new[] { 1, 2, 0, 0 }, new[] { 2, 1 }, new[] { 12, 11 })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 2, 4, 1, 3 }, new[] { 12, 14, 11, 13 })]
    public void Heroes_are_placed_slot_1_3_0_2_with_unit_ids_11_plus_their_slot(int[] team, int[] ids, int[] uids)
    {
        OpenStage(ThreeWaves(), team);

        Assert.Equal(ids, Battle.HeroList.Select(h => h.ID));
        Assert.Equal(uids, Battle.HeroList.Select(h => h.UID));
        Assert.Equal(Battle.HeroList, Battle.UnitList.Take(ids.Length));
        // A hero's PosIndex here is its placement code, 11 to 14, whereas the monsters' PosIndex
        // in the tests below is row * 100 + column.
        Assert.All(Battle.HeroList, h => Assert.Equal(h.UID, h.PosIndex));
        // Slot 0 stands on code 11: row 2, column 2.
        var first = Battle.HeroList.FirstOrDefault(h => h.UID == 11);
        if (first != null)
            Assert.Equal(new Vector3(160, -180, 0), first.startPosition);
    }

    [Fact]
    public void Monster_ids_count_on_from_101_over_battles_and_a_cleared_wave_makes_the_next()
    {
        OpenStage(ThreeWaves(), 1);
        Assert.Equal([101, 102], _b.Monsters_.Select(m => m.UID));
        Assert.Equal(Battlelogic.GoesOn, Battle.CheckResult());

        var outcomes = new List<int>();
        for (var wave = 0; wave < 3; wave++)
        {
            FlowBattle.KillSide(EUnitType.Monster);
            // CheckResult does more than report: when a wave is dead and another follows, it also
            // spawns that wave, so each pass of this loop has new monsters to kill.
            outcomes.Add(Battle.CheckResult());
        }
        Assert.Equal([Battlelogic.NewWave, Battlelogic.NewWave, Battlelogic.Victory], outcomes);
        // Dead monsters stay in the unit list, so all four waves' ids are still there in order of
        // creation.
        Assert.Equal([101, 102, 103, 104], _b.Monsters_.Select(m => m.UID));

        Battle.ClearBattle();
        BattleUI.Instance.InitBattle();
        Assert.Equal([105, 106], _b.Monsters_.Select(m => m.UID));
    }

    [Theory]
    // wave 1 list -> outcome once wave 0 is cleared
    [InlineData(false, Battlelogic.Victory)]
    [InlineData(true, Battlelogic.NewWave)]
    public void A_stage_ends_at_its_first_empty_wave(bool secondWave, int outcome)
    {
        // Wave 2 has a monster in both cases; with wave 1 empty it is never reached and clearing
        // wave 0 already wins.
        var stage = FlowBattle.Stage(StageId, [50, 60, 70], [(1, 51)], secondWave ? [(1, 61)] : [], [(1, 70)]);
        OpenStage(stage, 1);

        FlowBattle.KillSide(EUnitType.Monster);

        Assert.Equal(outcome, Battle.CheckResult());
    }

    [Fact]
    public void A_team_hero_without_a_row_or_a_record_is_left_out_with_a_log()
    {
        _b.StandardMap(StageId);
        _b.Stages.Add(ThreeWaves());
        _b.Start(1, 99, 2);
        // Start gives each team id a record, so hero 99 lacks only its row. Hero 2 has a row, and
        // removing its record before the opening covers the other half of the check.
        GameData.Instance.HeroDataList.RemoveAll(h => h.ID == 2);
        _b.OpenAndWake(StageId);

        Assert.Equal([1], Battle.HeroList.Select(h => h.ID));
        Assert.Contains("team slot 1: hero 99 has no row or record, left out", _b.Problems);
        Assert.Contains("team slot 2: hero 2 has no row or record, left out", _b.Problems);
    }

    [Fact]
    public void The_uncalled_helpers_find_units_win_at_once_and_set_the_fixed_time_scales()
    {
        OpenStage(ThreeWaves(), 1, 2);
        Assert.True(_b.StepUntil(() => _b.Monsters_.All(m => m.RootTrans != null)));

        // Slot 1 is placed before slot 0, so HeroList[0] carries id 12 and HeroList[1] id 11.
        Assert.Equal((Battle.HeroList[0], Battle.HeroList[1]), (Battle.GetUnitByUID(12), Battle.GetMyhero(11)));
        Assert.Null(Battle.GetUnitByUID(999));
        Battle.ChangesuccessGM();
        Assert.All(_b.Monsters_, m => Assert.True(m.BDie));
        Assert.All(Battle.HeroList, h => Assert.False(h.BDie));

        var scales = new List<float>();
        foreach (var scale in new[] { 2, 4, 1, 3 })
        {
            Battle.TimeScale = scale;
            Battle.SetTimeScale();
            scales.Add(Engine.Clock.TimeScale);
        }
        // Only 2 and 4 speed the clock up, to 1.3 and 1.6; 1 and 3 both give 1.
        Assert.Equal([1.3f, 1.6f, 1f, 1f], scales);
    }

    [Fact]
    public void A_team_without_a_hero_is_defeated_at_the_first_check()
    {
        OpenStage(ThreeWaves(), 0, 0, 0, 0);

        Assert.Empty(Battle.HeroList);
        // The monsters are all alive here: having no hero is enough for defeat.
        Assert.Equal(Battlelogic.Defeat, Battle.CheckResult());
    }

    [Fact]
    public void Monsters_sharing_a_tile_take_its_free_neighbours_right_left_below_above_then_the_corners()
    {
        // Ten monsters for nine tiles: the shared tile 409 and its eight neighbours. 410 is right,
        // 408 left, 509 below and 309 above; the corners follow as 310, 308, 510 and 508.
        var crowd = Enumerable.Repeat((1, 52), 10).ToArray();
        OpenStage(FlowBattle.Stage(StageId, [50], crowd), 1);

        // Code 52 is row 4, column 9; the tenth finds no free tile and is left out.
        Assert.Equal([409, 410, 408, 509, 309, 310, 308, 510, 508], _b.Monsters_.Select(m => m.PosIndex));
    }

    [Fact]
    public void Unequal_wave_lists_and_monsters_without_a_row_are_left_out_with_a_log()
    {
        var stage = FlowBattle.Stage(StageId, [50], [(1, 51), (77, 52), (1, 53)]);
        // Three ids now face two codes, so the entry at index 2 has no place. With monster 77
        // lacking a row, only the first entry survives, on code 51 at row 3, column 9.
        stage.M_pos_0 = [51, 52];
        OpenStage(stage, 1);

        Assert.Equal([309], _b.Monsters_.Select(m => m.PosIndex));
        Assert.Contains("monster 77 has no row, left out", _b.Problems);
        Assert.Contains(_b.Problems, e => e.Contains("entry 2 has no placement code"));
    }

    /// <summary>
    /// In the type 1 rows levels come from the Monster_level list: 12 for the boss, and 7 for id 1,
    /// whose other entry is 0. Type 4 does not use that list; two kills lift the boss from 0 to 20
    /// and the other from 5 to 15. Sub type 3 at layer 3 adds 100 to the boss alone, 12 to 112, and
    /// at layer 1 adds nothing.
    /// </summary>
    [Theory]
    // stage type, sub type, line-up layer, boss kills -> level of the boss (id 2), of another monster (id 1)
    [InlineData(1, 0, 1, 0, 12, 7)]
    [InlineData(4, 0, 1, 0, 0, 5)]
    [InlineData(4, 0, 1, 2, 20, 15)]
    [InlineData(1, 3, 3, 0, 112, 7)]
    [InlineData(1, 3, 1, 0, 12, 7)]
    public void Monster_levels_follow_the_stage_the_death_space_kills_and_the_line_up_layer(int type, int subType, int layer, int kills, int bossLevel, int otherLevel)
    {
        var stage = FlowBattle.Stage(StageId, [50], [(1, 51)]);
        (stage.Type, stage.Sub_type, stage.Bossid, stage.M_level) = (type, subType, 2, 10);
        (stage.Monster_id, stage.Monster_level) = ([1, 2, 1], [0, 12, 7]);
        OpenStage(stage, 1);
        // Set after the opening because GetEnemyLevel reads the layer and the kills when it is
        // called.
        HeroBossData.Instance.Layer = layer;
        if (kills > 0)
            GameData.Instance.BossList.Add(new BossData(StageId, 1, 0) { killNum = kills });

        Assert.Equal((bossLevel, otherLevel), (Battle.GetEnemyLevel(2), Battle.GetEnemyLevel(1)));
    }

    [Fact]
    public void Map_items_stand_where_their_code_puts_them_and_traps_become_ground_effects()
    {
        _b.Map(StageId,
        [
            "############",
            "#..........#",
            "#.a.C......#",
            "#..........#",
            "#........g.#",
            "#.t....x.y.#",
            "############",
        ], ('a', 11), ('C', 100), ('g', 301), ('t', 201), ('x', 50), ('y', 51));
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51)]));
        _b.Buffs.Add(new BuffConfig(1001) { Buff_type = (int)EBuffType.BuffType_bingdong, Time = 2 });
        _b.Start(1);
        _b.OpenAndWake(StageId);
        Assert.True(_b.StepUntil(() => Battle.mapItemList.Count == 1, 10));

        var gate = Battle.mapItemList[0].Transform;
        Assert.Equal((new Vector3(704, -246, 0), new Vector3(0.4f, 0.4f, 0.4f)), (gate.LocalPosition, gate.LocalScale));
        Assert.Equal(Battle.map_transform, gate.Parent);
        // The trap letter stands at row 5, column 2, hence 502. It is not among the map items,
        // whose single entry is the gate.
        Assert.Equal([502], MapBuffManager.Instance.buffList.Select(b => b.MapPos));
    }

    [Fact]
    public void Set_up_parks_the_marker_puts_the_camera_on_code_100_and_makes_45_tile_markers_and_8_path_nodes()
    {
        OpenStage(ThreeWaves(), 1);

        Assert.Equal(Battlelogic.ParkedSelect, Battle.selectTrans!.LocalPosition);
        // Code 100 is row 2, column 5.
        Assert.Equal(new Vector3(321, -180, 0), Battle.cameraTarget!.LocalPosition);
        Assert.Equal((Battle.cameraTarget, 0.6f), (GameCamera.Instance!.m_LookTarget, GameCamera.Instance.size));
        // The camera itself already stands on its target, with no frames stepped after the opening
        // to let it travel there.
        Assert.Equal(new Vector3(321, -180, 0), GameCamera.Instance.Transform.LocalPosition);
        Assert.Equal((45, 8), (Battle.TipsObjList.Count, Battle.nodeObjList.Count));
        Assert.All(Battle.TipsObjList, m => Assert.Equal(Battlelogic.TipsPath, m.Parent!.Path));
        Assert.Equal((-10, 0, 0, false), (Battle.score, Battle.RoundNum, Battle.MonsterRoundNum, Battle.bSuccess));
        Assert.Empty(_b.Problems);
    }

    [Fact]
    public void A_stage_without_a_camera_start_logs_not_find_100()
    {
        _b.Map(StageId, ["#######", "#.a.x.#", "#...y.#", "#######"], ('a', 11), ('x', 50), ('y', 51));
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51)]));
        _b.Start(1);
        _b.OpenAndWake(StageId);

        // Comparing the whole list also proves that the missing camera start is the only error;
        // set-up carries on and still places the target.
        Assert.Equal(["not find 100"], _b.Problems);
        Assert.Equal(new Vector3(1, -52, 0), Battle.cameraTarget!.LocalPosition);
    }
}
