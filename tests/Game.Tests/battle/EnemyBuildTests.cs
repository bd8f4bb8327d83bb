/*
 * Builds monsters and summons through ActorBattle and checks the attributes, model, passives and
 * effects they end up with. Tests first change the rows or the battle state, then Built loads the
 * tables, adds the monster and steps once so that its model arrives. Effects such as the refresh
 * or the boss ring are looked for after further steps. Summons take another path: CallUnit.Summon
 * makes the unit, InitAtt or InitAtt2 sets its attributes, and JoinBattle puts it on the field.
 */
using System.Numerics;

namespace Game.Tests.Battle;

/// <summary>Monsters and summons built through the asset pump: attributes by level, bosses, summons, passives, appear effects, bad rows.</summary>
[Collection("Game")]
public sealed class EnemyBuildTests : IDisposable
{
    private const int Grower = 10, Passive = 20, PassiveBuff = 1;
    /// <summary>
    /// Attribute ids as int, for indexing baseAtt and for filling skill rows.
    /// </summary>
    private const int MaxHp = (int)EAttID.EAID_MaxHP, Attack = (int)EAttID.EAID_Attack, Defence = (int)EAttID.EAID_Defence;

    private readonly ActorBattle _b = new();

    public void Dispose() => _b.Dispose();

    private Enemy Built(int id, int tile = 305, int level = 1, bool boss = false)
    {
        // Rows have to be added or changed before this call, because it loads them as tables.
        _b.Load();
        var monster = _b.AddMonster(id, tile, level, boss);
        _b.Step();
        return monster;
    }

    // level, weights -> max HP, attack, defence, dodge, crit (the row's values are 100, 10, 5)
    [Theory]
    [InlineData(0, new[] { 5, 3, 2 }, 100, 10, 5, 0, 0)]
    [InlineData(8, new[] { 0, 0, 0 }, 100, 10, 5, 0, 0)]
    [InlineData(9, new[] { 0, 0, 0 }, 100, 10, 5, 6, 8)]
    [InlineData(10, new[] { 5, 3, 2 }, 150, 13, 7, 6, 8)]
    [InlineData(10, new[] { 5, -5 }, 100, 10, 5, 6, 8)] // weights summing to 0: no growth, not a division by 0
    [InlineData(10, new[] { 5 }, 200, 10, 5, 6, 8)] // missing weights count 0
    public void A_monsters_attributes_grow_with_its_level_by_the_rows_weights(int level, int[] weights, int hp, int attack, int defence, int dodge, int crit)
    {
        _b.Monsters.Add(new MonsterConfig(Grower, "gebulin_modelpkg") { Model_type = 1, Model_scale = 60, Att_value = [100, 10, 5], Att_factor = [.. weights] });
        var monster = Built(Grower, level: level);
        // At level 10 the weights 5, 3, 2 add 50 HP, 3 attack and 2 defence, so HP counts tenfold;
        // a lone weight 5 puts the whole gain into HP, which makes 100 + 100. Dodge 6 and crit 8
        // appear from level 9 whatever the weights, and level 8 has neither.
        Assert.Equal((hp, attack, defence, dodge, crit), (monster.baseAtt[MaxHp], monster.baseAtt[Attack], monster.baseAtt[Defence], monster.Miss, monster.GetAtt(EAttID.EAID_Crit)));
        Assert.Equal((hp, 0), (monster.HP, monster.MP));
    }

    [Fact]
    public void A_monster_stands_on_its_tile_with_its_scale_head_point_and_sprite_animation()
    {
        var boss = Built(2, 203, boss: true);
        var root = boss.RootTrans!;
        Assert.Equal((new Vector3(224, -180, 0), new Vector3(90, 90, 90)), (root.LocalPosition, boss.ModelTrans!.LocalScale));
        Assert.Equal((root, boss.Point_tou_trans), (boss.GetPointTou()!.Parent, boss.GetPointTou())); // the model's own head point, moved up
        Assert.Equal(new Vector3(0, 15, 0), boss.m_HudTextObj!.Transform.LocalPosition);
        Assert.Equal(("idle_", true), (boss.spriteAnimation!.Prefix, boss.spriteAnimation.Loop));
        Assert.Equal(boss.modelt, boss.ModelTrans);
        _b.Step();
        Assert.NotNull(root.Find("jiaodiguanghuan")); // the boss ring stays
        _b.Step(100);
        Assert.NotNull(root.Find("jiaodiguanghuan"));
    }

    [Fact]
    public void Passives_come_after_HP_is_set_so_a_max_HP_passive_leaves_the_monster_below_its_new_maximum()
    {
        _b.Buffs.Add(BattleBuilder.Buff(PassiveBuff, EBuffType.BuffType_hudun));
        _b.Skills.Add(ActorBattle.Skill(Passive, 2, (100, 0, MaxHp, 50), (101, 0, Attack, 4), (3, 0, PassiveBuff, 0)));
        // The list mixes a passive, an active skill, an empty 0 and an id without a row.
        _b.Monsters[0].Skill_list = [Passive, ActorBattle.Active, 0, 77];
        var monster = Built(1, level: 0);
        // The row's 80 HP is filled in before the passive raises the maximum by 50, so the monster
        // starts at 80 of 130. Level 0 keeps growth out of these numbers.
        Assert.Equal((130, 80, 10), (monster.MaxHp, monster.HP, monster.baseAtt[Attack]));
        Assert.True(monster.buffManager.BHaveBuffByID(PassiveBuff));
        // The passive is applied and not kept as a usable skill, 0 adds nothing, and the normal
        // attack comes after the listed skills.
        Assert.Equal([ActorBattle.Active, ActorBattle.Normal], monster.skillManager.SkillList.Select(s => s.SkillID));
        Assert.Single(_b.Log.Errors, "monster skill row missing id=77 monster=1");
    }

    // wave index, round -> the refresh effect plays
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 0, true)]
    public void A_wave_arriving_during_the_battle_plays_the_refresh_effect(int wave, int round, bool refresh)
    {
        // Both values are set before the monster is built, as the choice depends on them at that
        // time. In the rows either a later round (1, 3) or a later wave (2, 0) is enough for the
        // effect, while wave 1 in round 1 still counts as the opening.
        ActorBattle.Battle.MonsterRoundNum = wave;
        ActorBattle.Battle.RoundNum = round;
        var monster = Built(1);
        _b.Step();
        Assert.Equal(refresh, monster.RootTrans!.Find("refresh_monster") != null);
    }

    // stage type, sub-type, map id, line-up layer -> the boss's max HP (row 500, level 0)
    [Theory]
    [InlineData(1, 3, 44, 3, 500 + 6000 + 2000)]
    [InlineData(1, 3, 41, 1, 500)]
    [InlineData(1, 0, 44, 3, 500)]
    public void A_chapter_3_line_up_boss_grows_with_the_stage_and_the_layer(int type, int subType, int mapId, int layer, int hp)
    {
        ActorBattle.Battle.stageConfig = new StageConfig { Type = type, Sub_type = subType };
        ActorBattle.Battle.mapID = mapId;
        HeroBossData.Instance.Layer = layer;
        var boss = Built(2, level: 0, boss: true);
        // The bonus of 6000 for the stage and 2000 for the layer goes into both maximum and
        // current HP. Map 41 with layer 1 adds nothing, and sub-type 0 switches the growth off
        // even on map 44 with layer 3.
        Assert.Equal((hp, hp), (boss.MaxHp, boss.HP));
    }

    [Fact]
    public void A_death_space_boss_takes_its_max_HP_from_its_record_and_the_HP_the_last_fight_left()
    {
        ActorBattle.Battle.stageConfig = new StageConfig { Type = 4 };
        ActorBattle.Battle.mapID = 301;
        // The record is found by its ID, which has to equal the battle's mapID.
        var record = new BossData { ID = 301, Level = 1, killNum = 1, HP = 12345 };
        GameData.Instance.BossList.Add(record);
        var boss = Built(2, level: 0, boss: true);
        // HP is taken over as it was left and not refilled to the maximum, so damage carries over
        // from one fight to the next.
        Assert.Equal((record.GetBossMaxHP(), 12345, 0), (boss.MaxHp, boss.HP, boss.MP));
    }

    [Fact]
    public void A_death_space_boss_without_a_record_is_logged_and_keeps_plain_monster_attributes()
    {
        ActorBattle.Battle.stageConfig = new StageConfig { Type = 4 };
        ActorBattle.Battle.mapID = 302;
        var boss = Built(2, level: 0, boss: true);
        // 500 is the plain value of the row at level 0, filled to the maximum as for an ordinary
        // monster.
        Assert.Equal((500, 500), (boss.MaxHp, boss.HP));
        Assert.Single(_b.Log.Errors, "boss record missing map=302 monster=2");
    }

    // summon attributes: factor 0.3 of a parent's 105 attack; the row's 333 HP at role factor 150
    [Fact]
    public void Summons_copy_a_fraction_of_their_parent_or_scale_their_row_by_its_role_factor()
    {
        _b.Monsters.Add(new MonsterConfig(Grower, "kulou_modelpkg") { Model_type = 1, Model_scale = 1, Att_value = [333, 10, 5], Role_factor = 150 });
        _b.Load();
        var parent = _b.AddMonster(1, 305);
        parent.baseAtt[Attack] = 105;
        var copy = CallUnit.Summon(Grower, parent, 306)!;
        copy.InitAtt(0.3f);
        var own = CallUnit.Summon(Grower, parent, 307)!;
        // Set before InitAtt2, so that the expected HP comes from the role factor alone, without
        // growth by level.
        own.Level = 0;
        own.InitAtt2();
        // Fractions are cut: 105 × 0.3 = 31.5 gives 31, and 333 × 1.5 = 499.5 gives 499. InitAtt2
        // also fills current HP.
        Assert.Equal((31, 499, 499), (copy.baseAtt[Attack], own.baseAtt[MaxHp], own.HP));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_summon_faces_as_its_parent_and_only_a_non_bomb_plays_the_refresh_effect(bool bomb, bool refresh)
    {
        _b.Load();
        var parent = _b.AddHero(1, 305);
        _b.Step();
        var summon = CallUnit.Summon(1, parent, 306)!;
        // The flag has to be set before JoinBattle, which leads to the effect being played or left
        // out.
        summon.bBomb = bomb;
        summon.InitAtt2();
        var backs = 0;
        summon.JoinBattle(() => backs++);
        _b.Step(2);

        // Facing right is a mirrored model, hence the negative x scale. The callback has run
        // exactly once although two steps have passed.
        Assert.Equal((EFaceEnum.EFace_right, -60f, 1), (summon.EfaceType, summon.ModelTrans!.LocalScale.X, backs));
        Assert.Equal(new Vector3(0, 30, 0), summon.GetPointTou()!.LocalPosition);
        Assert.Equal(refresh, summon.RootTrans!.Find("refresh_monster") != null);
        // Built from a monster row, yet it fights on the side of its hero parent.
        Assert.Equal(EUnitType.Hero, summon.unitType);
    }

    [Theory]
    [InlineData(99, "")]
    [InlineData(1, "nosuch_modelpkg")]
    public void A_monster_without_a_row_or_model_gets_HP_0_and_is_released(int id, string model)
    {
        // This changes row 1 only; for id 99 there is no row at all, so the model name plays no
        // part in that case.
        _b.Monsters[0].Model = model;
        var monster = Built(id);
        _b.Step(2);
        // Both failures end alike, with no HP and no scene object, and differ only in the logged
        // message.
        Assert.Equal((0, true, null), (monster.HP, monster.brelease, monster.RootTrans));
        Assert.Contains(_b.Log.Errors, e => e == "monster=null99" || e == "unit model missing id=1 name=nosuch_modelpkg");
    }

    [Fact]
    public void The_creators_back_action_runs_once_the_monster_is_built()
    {
        _b.Load();
        Vector3? scaleSeen = null;
        Enemy? monster = null;
        // The callback reads this variable, so it may only run after AddMonster has returned and
        // the assignment is done.
        monster = _b.AddMonster(1, 305, back: () =>
        {
            monster!.setFace(EFaceEnum.EFace_right);
            scaleSeen = monster.ModelTrans!.LocalScale;
        });
        // Nothing has run yet: the callback waits for the step that brings the model, which is why
        // it can already use ModelTrans.
        Assert.Null(scaleSeen);
        _b.Step();
        Assert.Equal(new Vector3(-60, 60, 60), scaleSeen);
    }
}
