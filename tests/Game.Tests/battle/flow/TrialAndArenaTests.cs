/*
 * Opens trial ground and arena battles on small drawn maps and checks the units that the opening
 * or a direct rule call leaves behind. Each test lays out its map and config rows first, then
 * starts the fixture and opens the stage, since the first wave is already standing when the
 * opening returns. Results are mostly read straight after calls such as CheckResult or
 * RemoveEnemy, without stepping frames; only the skull test steps, until the hero has its scene
 * object.
 */
namespace Game.Tests.Battle.Flow;

/// <summary>The trial ground's floors, spawn points and score, the arena's opponents, and the skull warriors' cap.</summary>
[Collection("Game")]
public sealed class TrialAndArenaTests : IDisposable
{
    private const int Trial = Battlelogic.TrialGroundMapId;
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>The trial ground: heroes, the gate 301, spawn points 21 to 32 on the right and 33 to 44 below.</summary>
    private void TrialMap(bool allSpawns = true)
    {
        var rows = new[]
        {
            "################",
            "#..............#",
            "#.a...*..ABCD..#",
            "#.b......EFGH..#",
            "#........IJKL..#",
            "#..............#",
            "#..MNOPQRSTUVW.#",
            "################",
        };
        var legend = new List<(char, int)> { ('a', 11), ('b', 12), ('*', 301) };
        var spawns = allSpawns ? "ABCDEFGHIJKLMNOPQRSTUVW" : "AB";
        // Codes follow the letters' order in the string: A is 21, L is 32 and W is 43. With only
        // "AB" the other letters stay in the rows but get no legend entry, so their spawn codes
        // are missing from the map.
        legend.AddRange(spawns.Select((ch, i) => (ch, 21 + i)));
        _b.Map(Trial, rows, [.. legend]);
        _b.Stages.Add(FlowBattle.Stage(Trial, [], []));
    }

    private static ShiLianConfig Floor(int id, int level, params int[] enemies) => new() { Id = id, Enemy_level = level, Enemy_id = [.. enemies] };

    /// <summary>
    /// Dead monsters are filtered out because a killed side may still be listed. The result is a
    /// new list, which lets a caller remove monsters from the battle while looping over it.
    /// </summary>
    private List<BUnitbase> Wave() => [.. _b.Monsters_.Where(m => !m.BDie)];

    [Fact]
    public void The_first_trial_wave_is_floor_1_at_its_level_and_id_8_from_the_second_pool_makes_two()
    {
        TrialMap();
        // The first three ids form the first pool and the rest the second. Here 1, 0, 0 gives
        // three monsters of id 1, as zeros are passed over, and the lone 8 gives two more, five in
        // all.
        _b.Floors.Add(Floor(1, 7, 1, 0, 0, 8));
        _b.Start(1);
        _b.OpenAndWake(Trial);

        var wave = Wave();
        Assert.Equal((1, 0), (Battle.MonsterRoundNum, Battle.RoundNum));
        Assert.Equal([1, 1, 1, 8, 8], wave.Select(m => m.ID));
        Assert.All(wave, m => Assert.Equal(7, m.Level));
        // As many distinct positions as monsters means that no two share a tile.
        Assert.Equal(wave.Count, wave.Select(m => m.PosIndex).Distinct().Count());
    }

    [Fact]
    public void An_empty_pool_draws_nothing_and_missing_spawn_codes_are_never_tile_0_0()
    {
        TrialMap(allSpawns: false);
        // The first pool is all zeros and adds no monster, so the whole wave comes from ids 1 and
        // 2 of the second pool.
        _b.Floors.Add(Floor(1, 3, 0, 0, 0, 1, 2));
        _b.Start(1);
        BattleFuncion.SetRandomSeed(5);

        _b.OpenAndWake(Trial);

        // One draw picks id 1 or 2 from the second pool, one picks the first of the two points; the last point needs none.
        Assert.Equal(2, BattleFuncion.RandomDrawCount);
        var wave = Wave();
        Assert.Equal(2, wave.Count);
        // A position is row times 100 plus column: A stands in row 2, column 9, giving 209, and B
        // beside it gives 210. They are sorted because the draw decides which point is filled
        // first.
        Assert.Equal([209, 210], wave.Select(m => m.PosIndex).Order());
        Assert.Empty(_b.Problems);
    }

    [Fact]
    public void Floors_past_the_last_take_its_ids_at_level_20_per_floor_and_no_floor_at_all_ends_in_victory()
    {
        TrialMap();
        _b.Floors.Add(Floor(1, 4, 1));
        _b.Start(1);
        _b.OpenAndWake(Trial);

        FlowBattle.KillSide(EUnitType.Monster);
        // CheckResult does more than report: by the time it returns NewWave, the next wave is
        // already on the map.
        Assert.Equal(Battlelogic.NewWave, Battle.CheckResult());
        Assert.Equal(2, Battle.MonsterRoundNum);
        // Floor 2 has no row, so it reuses id 1 from floor 1, and its level is 20 * 2 = 40 rather
        // than the row's 4.
        Assert.All(Wave(), m => Assert.Equal((1, 40), (m.ID, m.Level)));

        _b.Floors.Clear();
        // The battle is already running, so the empty table is loaded straight into DataManager,
        // leaving no last floor to borrow ids from.
        DataManager.Instance.LoadTableForTests(ETXT_NAME.ShiLianConfig, Communication.ThriftSerialize.Serialize(new ShiLianConfigTable([]))!);
        FlowBattle.KillSide(EUnitType.Monster);
        Assert.Equal(Battlelogic.Victory, Battle.CheckResult());
    }

    [Fact]
    public void Each_removed_trial_monster_scores_one_and_the_label_shows_the_kills()
    {
        TrialMap();
        _b.Floors.Add(Floor(1, 1, 1));
        _b.Start(1);
        _b.OpenAndWake(Trial);
        Assert.Equal(-10, Battle.score);

        foreach (var monster in Wave())
            Battle.RemoveEnemy(monster);

        // The score starts at -10 and the floor's three monsters add one each, giving -7; the
        // label shows the 3 kills, not the raw score.
        Assert.Equal(-7, Battle.score);
        Assert.Equal("分数:3", _b.Find(FlowBattle.BattlePanel + "/topl/score")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Empty(_b.Monsters_);
    }

    [Fact]
    public void The_arena_sets_the_opponent_team_on_the_monster_side_in_slot_order_for_one_wave()
    {
        _b.Map(Battlelogic.ArenaMapId, ["##########", "#.a..C.x.#", "#.b....y.#", "#.......z#", "##########"],
            ('a', 11), ('b', 12), ('C', 100), ('x', 21), ('y', 22), ('z', 23));
        _b.Stages.Add(FlowBattle.Stage(Battlelogic.ArenaMapId, [], []));
        _b.Start(1);
        var opponents = ShiLianData.Instance;
        opponents.mapIndex = 0;
        // The empty third slot is skipped without closing the gap, so hero 2 keeps the place of
        // slot 3.
        opponents.Herodatas = [new HeroData(3), new HeroData(4), null, new HeroData(2)];
        opponents.TeamLaderId = 4;
        _b.OpenAndWake(Battlelogic.ArenaMapId);

        var arena = _b.Monsters_.Cast<BHero>().ToList();
        Assert.Equal([4, 2, 3], arena.Select(h => h.ID));
        // Positions here are 21 plus the slot index: hero 4 in slot 1 has 22, hero 2 in slot 3 has
        // 24 and hero 3 in slot 0 has 21. The leader is listed first.
        Assert.Equal([22, 24, 21], arena.Select(h => h.PosIndex));
        Assert.Equal([true, false, false], arena.Select(h => h.bTeamLader));
        Assert.DoesNotContain(arena, h => Battle.HeroList.Contains(h));
        Assert.True(arena.All(h => h.UID > 100));
        FlowBattle.KillSide(EUnitType.Monster);
        Assert.Equal(Battlelogic.Victory, Battle.CheckResult());
    }

    [Fact]
    public void Five_living_skull_warriors_become_four_the_earliest_falling()
    {
        TrialMap();
        _b.Floors.Add(Floor(1, 1, 1));
        _b.Start(1);
        _b.OpenAndWake(Trial);
        Assert.True(_b.StepUntil(() => Battle.HeroList[0].RootTrans != null));
        var skulls = new List<CallUnit>();
        for (var i = 0; i < 5; i++)
        {
            // Each skull goes on the hero side with its own id and tile, and the positive HP set
            // below makes it count as living.
            var skull = new CallUnit(1, Battle.GetAUid()) { callType = 1, unitType = EUnitType.Hero, PosIndex = 501 + i };
            skull.RootTrans = new Engine.GameObject("skull" + i).Transform;
            skull.HP = 30;
            skulls.Add(skull);
            Battle.UnitList.Add(skull);
        }

        Battle.CheckKulouzhanshiCall();

        // Five living skulls are one over the cap of four, so just the first one added to UnitList
        // falls.
        Assert.Equal([true, false, false, false, false], skulls.Select(s => s.BDie));
    }
}
