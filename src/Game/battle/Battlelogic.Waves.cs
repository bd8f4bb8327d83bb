using Engine;

namespace Game;

/// <summary>Monster waves of the story stages, the arena and the trial ground, their levels, unit ids and the outcome.</summary>
public sealed partial class Battlelogic
{
    /// <summary>Outcomes of <see cref="CheckResult"/>, as <see cref="BattleOutcome"/> has them.</summary>
    public const int GoesOn = (int)BattleOutcome.GoesOn, Victory = (int)BattleOutcome.Victory,
        Defeat = (int)BattleOutcome.Defeat, NewWave = (int)BattleOutcome.NewWave;
    public const int LastStoryWave = 2;
    public const int TrialMonstersPerKind = 3;

    // The free tiles tried, in order, when a monster's own tile is taken: right, left, below, above, then the corners.
    private static readonly (int Row, int Column)[] Neighbours =
        [(0, 1), (0, -1), (1, 0), (-1, 0), (-1, 1), (-1, -1), (1, 1), (1, -1)];

    private static bool IsDecided(int result) => result is Victory or Defeat;

    /// <summary>
    /// 2 when no hero is alive, 0 while any monster-side unit lives; otherwise the next wave is made: −1 when
    /// it made one, else 1 (victory). Each call that finds the field clear counts a wave.
    /// </summary>
    public int CheckResult()
    {
        var outcome = CurrentOutcome();
        if (outcome != Victory)
            return outcome;
        // The trial ground counts its own waves as it makes them.
        if (mapID != TrialGroundMapId)
            MonsterRoundNum += 1;
        return CreateEnemy() ? NewWave : Victory;
    }

    /// <summary>The outcome as the units stand, without making a wave: 2 defeat, 0 the battle goes on, 1 the field is clear.</summary>
    public int CurrentOutcome() => (int)BattleModel.Standing(HeroList, UnitList);

    /// <summary>
    /// Makes the wave <see cref="MonsterRoundNum"/> of this battle; true when at least one monster was made,
    /// and always for the arena's first wave and every trial-ground wave that has a floor row.
    /// </summary>
    public bool CreateEnemy()
    {
        switch (mapID)
        {
            case TrialGroundMapId:
                Model.CountRoundsAgain();
                return CreateShiLianchangEnemy();
            case ArenaMapId:
                if (MonsterRoundNum != 0)
                    return false;
                CreateJingjichangEnemy();
                return true;
            default:
                return CreateStoryWave();
        }
    }

    private bool CreateStoryWave()
    {
        var wave = MonsterRoundNum;
        if (stageConfig == null || wave < 0 || wave > LastStoryWave)
            return false;
        var ids = wave switch { 0 => stageConfig.M_id_0, 1 => stageConfig.M_id_1, _ => stageConfig.M_id_2 };
        var codes = wave switch { 0 => stageConfig.M_pos_0, 1 => stageConfig.M_pos_1, _ => stageConfig.M_pos_2 };
        if (ids == null || ids.Count == 0)
            return false;
        var middle = WaveMiddle(wave);
        var made = false;
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (codes == null || i >= codes.Count)
            {
                Log.Error($"stage {mapID} wave {wave}: monster {id} at entry {i} has no placement code, left out");
                continue;
            }
            if (id <= 0 || codes[i] <= 0)
                continue;
            if (!HasMonsterRow(id) || TileOfCode(codes[i]) is not { } own || FreeTileAround(own) is not { } tile)
                continue;
            var enemy = NewMonster(id, tile, GetEnemyLevel(id));
            enemy.bBoss = id == stageConfig.Bossid;
            enemy.LoadAndInstance(() => OnWaveMonsterBuilt(enemy, middle));
            made = true;
        }
        return made;
    }

    private Pos? WaveMiddle(int wave)
    {
        var middles = stageConfig?.M_round;
        if (middles != null && wave < middles.Count)
            return TileOfCode(middles[wave]);
        Log.Error($"stage {mapID}: no middle point for wave {wave}");
        return null;
    }

    private static bool HasMonsterRow(int id)
    {
        if (DataManager.Instance.GetMonsterConfig(id) != null)
            return true;
        Log.Error($"monster {id} has no row, left out");
        return false;
    }

    /// <summary>The tile itself when it can take a unit, else the first free neighbour in the fallback order; none when all are taken.</summary>
    public Pos? FreeTileAround(Pos tile)
    {
        if (bPosCanuse(tile.x, tile.y))
            return tile;
        foreach (var (dr, dc) in Neighbours)
            if (bPosCanuse(tile.x + dr, tile.y + dc))
                return new Pos(tile.x + dr, tile.y + dc);
        return null;
    }

    /// <summary>A monster of the next unit id on a tile at a level, HP 100 until its attributes are built, in the unit list at once.</summary>
    private Enemy NewMonster(int id, Pos tile, int level)
    {
        var enemy = new Enemy(id, GetAUid()) { PosIndex = tile.Index, Level = level };
        enemy.HP = 100;
        UnitList.Add(enemy);
        return enemy;
    }

    private void OnWaveMonsterBuilt(Enemy enemy, Pos? middle)
    {
        if (middle is { y: not 0 } mid && enemy.GetPos().y < mid.y)
            enemy.setFace(EFaceEnum.EFace_right);
        if (!enemy.bBoss)
            return;
        UpdateBossHp(enemy);
        if (stageConfig is { IsLineUpStage: true })
            DressLineUpBoss(enemy);
    }

    /// <summary>A chapter-3 line-up boss carries the weapons of its place in the line-up.</summary>
    private void DressLineUpBoss(Enemy boss)
    {
        var lineUp = HeroBossData.Instance;
        var index = mapID % 10 / 2;
        if (index >= lineUp.Equip1List.Length || index >= lineUp.Equip2List.Length)
        {
            Log.Error($"boss line-up has no weapons for place {index}, the boss keeps its own");
            return;
        }
        HeroData.changeshow(boss.ModelTrans, boss.monsterConfig?.Type ?? 0, WeaponLook(lineUp.Equip1List[index]), WeaponLook(lineUp.Equip2List[index]));
    }

    private static string WeaponLook(int itemId) =>
        itemId > 0 ? DataManager.Instance.GetItemConfig(itemId)?.Changeres ?? "" : "";

    /// <summary>The arena's one wave: the opponent team of the trial record, on the monster side, slot by slot.</summary>
    public void CreateJingjichangEnemy()
    {
        var opponents = ShiLianData.Instance;
        foreach (var slot in teamIndex)
        {
            if (slot >= opponents.Herodatas.Length || opponents.Herodatas[slot] is not { } record)
                continue;
            if (DataManager.Instance.GetHeroData(record.ID) == null)
            {
                Log.Error($"arena slot {slot}: hero {record.ID} has no row, left out");
                continue;
            }
            var hero = new BHero(record.ID, GetAUid())
            {
                PosIndex = slot + 21,
                startPosition = StandOfCode(slot + 21),
                bTeamLader = record.ID == opponents.TeamLaderId,
                unitType = EUnitType.Monster,
                heroData = record,
            };
            hero.LoadAndInstance();
            UnitList.Add(hero);
        }
    }

    /// <summary>
    /// The next trial-ground floor: three monsters of a kind drawn from the floor's first three ids, then three
    /// (two of id 8) of a kind drawn from the rest, each on a free spawn point drawn at random. A floor past the
    /// last takes the last floor's ids at level 20 per floor; false when the table has no floor at all.
    /// </summary>
    public bool CreateShiLianchangEnemy()
    {
        MonsterRoundNum += 1;
        var floor = MonsterRoundNum;
        var row = DataManager.Instance.GetShiLianConfig(floor);
        var level = row?.Enemy_level ?? 20 * floor;
        row ??= LastFloorBelow(floor);
        if (row == null)
        {
            Log.Error($"trial floor {floor}: no floor rows, the run ends");
            return false;
        }
        var points = FreeSpawnPoints(21, 32);
        if (points.Count <= 4)
            points.AddRange(FreeSpawnPoints(33, 44));
        var ids = row.Enemy_id ?? [];
        var poolA = PositiveIds(ids, 0, 3);
        var poolB = PositiveIds(ids, 3, ids.Count);
        int? a = poolA.Count > 0 ? poolA[BattleFuncion.GetRandom(0, poolA.Count - 1)] : null;
        int? b = poolB.Count > 0 ? poolB[BattleFuncion.GetRandom(0, poolB.Count - 1)] : null;
        if (a is { } kindA)
            PlaceTrialMonsters(kindA, TrialMonstersPerKind, level, points);
        if (b is { } kindB)
            PlaceTrialMonsters(kindB, kindB == 8 ? 2 : TrialMonstersPerKind, level, points);
        return true;
    }

    private static ShiLianConfig? LastFloorBelow(int floor)
    {
        for (var k = floor - 1; k >= 1; k--)
            if (DataManager.Instance.GetShiLianConfig(k) is { } row)
                return row;
        return null;
    }

    private static List<int> PositiveIds(List<int> ids, int from, int to)
    {
        var pool = new List<int>();
        for (var i = from; i < Math.Min(to, ids.Count); i++)
            if (ids[i] > 0)
                pool.Add(ids[i]);
        return pool;
    }

    /// <summary>The tiles of the placement codes, in code order, that the map has and no living unit stands on.</summary>
    private List<Pos> FreeSpawnPoints(int firstCode, int lastCode)
    {
        var points = new List<Pos>();
        for (var code = firstCode; code <= lastCode; code++)
            if (TileOfCode(code) is { } tile && GetUnitByPos(tile.Index) == null)
                points.Add(tile);
        return points;
    }

    private void PlaceTrialMonsters(int id, int count, int level, List<Pos> points)
    {
        if (!HasMonsterRow(id))
            return;
        for (var n = 0; n < count && points.Count > 0; n++)
        {
            var pick = BattleFuncion.GetRandom(0, points.Count - 1);
            var tile = points[pick];
            points.RemoveAt(pick);
            NewMonster(id, tile, level).LoadAndInstance(null);
        }
    }

    /// <summary>
    /// A monster's level in this battle: on a death-space stage by the boss's kills; else the stage's own
    /// level for the id (its <c>m_level</c> when none is set), a chapter-3 line-up boss 50 more per layer above 1.
    /// </summary>
    public int GetEnemyLevel(int id)
    {
        if (stageConfig is not { } stage)
            return 1;
        if (stage.StageKind == EStageType.DeathSpaceBoss)
            return GetKongjianLevel(id);
        var level = StageLevelOf(stage, id);
        var layer = HeroBossData.Instance.Layer;
        if (stage is { IsLineUpStage: true } && id == stage.Bossid && layer > 1)
            level += 50 * (layer - 1);
        return level;
    }

    private static int StageLevelOf(StageConfig stage, int id)
    {
        var ids = stage.Monster_id;
        var levels = stage.Monster_level;
        for (var i = 0; ids != null && i < ids.Count; i++)
        {
            if (ids[i] != id)
                continue;
            if (levels != null && i < levels.Count && levels[i] > 0)
                return levels[i];
        }
        return stage.M_level;
    }

    /// <summary>Death space: the boss has <c>m_level</c> × kills, any other monster half of <c>m_level</c> × (kills + 1); no record counts no kill.</summary>
    public int GetKongjianLevel(int id)
    {
        if (stageConfig is not { } stage)
            return 1;
        var kills = GameData.Instance.GetBossData(mapID)?.killNum ?? 0;
        return id == stage.Bossid ? stage.M_level * kills : (stage.M_level + stage.M_level * kills) / 2;
    }

    /// <summary>The next unit id of a monster or summon: 101, 102, … over the whole run.</summary>
    public int GetAUid() => ++enemyUidIndex;

    public BUnitbase? GetUnitByUID(int uid)
    {
        foreach (var unit in UnitList)
            if (unit.UID == uid)
                return unit;
        return null;
    }

    /// <summary>The first unit flagged as the boss; the result screen reads it.</summary>
    public BUnitbase? GetBoss()
    {
        foreach (var unit in UnitList)
            if (unit.bBoss)
                return unit;
        return null;
    }

    /// <summary>The hero of a placement code; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public BHero? GetMyhero(int posIndex) => HeroList.Find(h => h.PosIndex == posIndex);

    /// <summary>Nothing to do; kept as the hook of attribute changes.</summary>
    [Dormant("nothing calls it")]
    public void UpdateHeroAtt(BUnitbase unit)
    {
    }

    /// <summary>Nothing to do; kept as the hook of a hero's death.</summary>
    [Dormant("nothing calls it")]
    public void SetHeroDie(BUnitbase unit)
    {
    }

    /// <summary>Nothing to do when a hero comes back; kept as the hook the revival calls.</summary>
    public void SetHeroRevive(BUnitbase unit)
    {
    }

    /// <summary>A developer's win: every living monster takes a normal hit of its max HP. Nothing calls it.</summary>
    [Dormant("a debugging aid; nothing calls it")]
    public void ChangesuccessGM()
    {
        for (var i = 0; i < UnitList.Count; i++)
        {
            var unit = UnitList[i];
            if (unit.unitType == EUnitType.Monster && !unit.BDie)
                unit.DecHp(new DamageResult(EDamageType.Normal, unit.MaxHp, null, null), false, null);
        }
    }

    /// <summary>On the trial ground a unit that has finished dying leaves the unit list and scores; elsewhere nothing.</summary>
    public void RemoveEnemy(BUnitbase unit)
    {
        if (mapID != TrialGroundMapId || !UnitList.Remove(unit))
            return;
        score += 1;
        UpdateScore();
    }

    /// <summary>"topl/score" shows the score's key text, ":" and the kills.</summary>
    public void UpdateScore()
    {
        if (UITransform?.Find("topl/score")?.GameObject.GetComponent<Engine.UI.Label>() is { } label)
            label.Text = Language.GetLanguage("分数") + ":" + (score + 10);
    }
}
