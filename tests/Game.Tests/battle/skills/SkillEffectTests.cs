/*
 * Runs SkillBase.SkillEffect one entry at a time, without the frame loop that paces a real cast.
 * Skill and SkillOf load a one-row skill table, fill the battle's target fields and return a skill
 * ready for SkillEffect(index); the tests then read back HP, buffs, tiles, summons or logged
 * errors. Much of the state sits in shared instances such as SkillBattle.Battle,
 * DataManager.Instance and MapBuffManager.Instance, so a second Skill call overwrites the targets
 * of the first. Rolls have to be queued before the call that draws them. The bomb blast and the
 * bomb flight set themselves up by hand, because H1 is not casting an entry there.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Battle.Skills;

/// <summary>Effect entries by kind, applied by hand on the fixture battle: H1 (2, 2) casts; M1 (2, 4), M2 (3, 4).</summary>
[Collection("Game")]
public sealed class SkillEffectTests : IDisposable
{
    /// <summary>
    /// Entry0 is the id of the skill under test. Poison is the id that the poison-dependent damage
    /// entry lays by itself, so a row with exactly this id must be loaded; OldPoison has the same
    /// type under another id, which lets a test tell an earlier poison from the new one.
    /// </summary>
    private const int Entry0 = 20, Mark = 1, OldPoison = 7, Ground = 8, Poison = 113;
    /// <summary>
    /// Monster ids for the summon entries. NoRow has no row in the monster table, so that the
    /// failed lookup can be tested.
    /// </summary>
    private const int Summon = 50, OtherSummon = 51, Bomb = 52, NoRow = 99;

    private readonly SkillBattle _b;

    public SkillEffectTests() : this(null)
    {
    }

    private SkillEffectTests(SkillConfig? row)
    {
        // A null row leaves the skill table empty at first; SkillOf loads the row a test needs
        // later.
        _b = new SkillBattle(
            [
                BattleBuilder.Buff(Mark, EBuffType.BuffType_Attribute),
                BattleBuilder.Buff(OldPoison, EBuffType.BuffType_zhongdu),
                BattleBuilder.Buff(Poison, EBuffType.BuffType_zhongdu),
                BattleBuilder.Buff(Ground, EBuffType.BuffType_Null),
            ],
            row == null ? [] : [row],
            [
                Monster(Summon, 200, 20), Monster(OtherSummon, 300, 30), Monster(Bomb, 10, 1),
            ]);
    }

    // No model: these summons are never built, only counted.
    private static MonsterConfig Monster(int id, int hp, int attack) =>
        new(id, "") { Att_value = [hp, attack, 5], Att_factor = [] };

    public void Dispose() => _b.Dispose();

    /// <summary>A skill of H1 whose only entry is <paramref name="entry"/>, cast at the targets; the rest of the cast is not run.</summary>
    private SkillBase Skill(Entry entry, params BUnitbase[] targets) => SkillOf(BattleBuilder.Skill(Entry0, 1, entry.Target, entry), targets);

    /// <summary>
    /// Builds the skill in the order a cast needs: the row is loaded before SkillBase is
    /// constructed from its id, and the battle's targets are in place before GetSkillTarget fills
    /// TargetList. With no targets, CurrentSkillSelectTarget becomes null, which some tests use as
    /// the case of nobody aimed at.
    /// </summary>
    private SkillBase SkillOf(SkillConfig row, params BUnitbase[] targets)
    {
        DataManager.Instance.LoadTableForTests(ETXT_NAME.SkillConfig,
            Communication.ThriftSerialize.Serialize(new SkillConfigTable([row]))!);
        var skill = new SkillBase(row.Id, _b.H1);
        SkillBattle.Battle.SkillTargetList.Clear();
        SkillBattle.Battle.SkillTargetList.AddRange(targets);
        SkillBattle.Battle.CurrentSkillSelectTarget = targets.FirstOrDefault();
        skill.TargetList = SkillBattle.Battle.GetSkillTarget(_b.H1, skill.castTargetType, skill);
        return skill;
    }

    /// <summary>
    /// Turns names such as "M1,M2" into units of the fixture. An empty string gives an empty array,
    /// and a name outside the first three falls through to M2. The cast on H1 gives the switch arms
    /// one common type.
    /// </summary>
    private BUnitbase[] Units(string names) =>
        [.. names.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => n switch
        {
            "H1" => (BUnitbase)_b.H1, "H2" => _b.H2, "M1" => _b.M1, _ => _b.M2,
        })];

    // kind, target kind, values, targets, set-up, rolls ("" = no crit) -> HP of H1, H2, M1, M2
    [Theory]
    [InlineData(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_all, 150, 0, "M1,M2", "", "", 1000, 1000, 850, 850)]
    [InlineData(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 100, 0, "M1", "", "0", 1000, 1000, 870, 1000)]
    [InlineData(ESkillType.ESkillType_Damage, ETargetType.ETarget_self, 100, 0, "M1", "", "", 900, 1000, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_Heal, ETargetType.ETarget_friend_all, 55, 0, "H1,H2", "hurt", "", 555, 555, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_Heal, ETargetType.ETarget_friend_all, 55, 0, "H1,H2", "hurt,skilladd", "", 575, 575, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_damageAndHeal, ETargetType.ETarget_enemy_one, 100, 0, "M1", "hurt", "", 600, 500, 900, 1000)]
    [InlineData(ESkillType.ESkillType_damageAndHeal, ETargetType.ETarget_enemy_one, 100, 0, "M1", "hurt,dodge", "10", 600, 500, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_Healminhpfirend, ETargetType.ETarget_enemy_one, 30, 0, "M1", "low2", "", 1000, 330, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_Healminhpfirend, ETargetType.ETarget_enemy_one, 30, 0, "M1", "hurt,dead2", "", 530, 0, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_Damage_ifzhongdu_big, ETargetType.ETarget_enemy_all, 100, 300, "M1,M2", "poison1", "", 1000, 1000, 700, 900)]
    [InlineData(ESkillType.ESkillType_Null, ETargetType.ETarget_enemy_one, 100, 0, "M1", "", "", 1000, 1000, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_fuhou, ETargetType.ETarget_enemy_one, 100, 0, "M1", "", "", 1000, 1000, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_randomGold, ETargetType.ETarget_enemy_one, 100, 0, "M1", "", "", 1000, 1000, 1000, 1000)]
    [InlineData(ESkillType.ESkillType_AddAtt_Self, ETargetType.ETarget_self, 2, 100, "M1", "", "", 1000, 1000, 1000, 1000)]
    [InlineData((ESkillType)77, ETargetType.ETarget_enemy_one, 100, 0, "M1", "", "", 1000, 1000, 1000, 1000)]
    public void One_entry(ESkillType kind, ETargetType target, int v1, int v2, string targets, string setup, string rolls,
        int h1, int h2, int m1, int m2)
    {
        // The set-up words are matched as substrings and applied from top to bottom, so
        // "hurt,dead2" first puts both heroes at 500 and then H2 at 0. The heal for the weakest
        // friend then skips the dead H2 and brings H1 to 530.
        if (setup.Contains("hurt"))
            _b.H1.HP = _b.H2.HP = 500;
        // The bonus is added to the percentage and does not multiply it: 55 + 20 = 75 takes 500 to
        // 575, where 55 * 1.2 would give 566.
        if (setup.Contains("skilladd"))
            _b.H1.baseAtt[(int)EAttID.EAID_skilldamageadd_pct] = 20;
        // With 90 here a roll of 10 makes M1 dodge. H1 still rises from 500 to 600, so the healing
        // half of the damage-and-heal entry does not depend on the hit landing.
        if (setup.Contains("dodge"))
            _b.M1.baseAtt[(int)EAttID.EAID_Miss] = 90;
        if (setup.Contains("low2"))
            _b.H2.HP = 300;
        if (setup.Contains("dead2"))
            _b.H2.HP = 0;
        // The older poison makes M1 take the second value, 300, while the unpoisoned M2 takes the
        // first, 100.
        if (setup.Contains("poison1"))
            BattleUnits.Give(_b.M1, OldPoison);
        // No rolls given means eight that do not crit. The one row with a roll of 0 shows the
        // crit: a hit of 100 becomes 130, leaving 870.
        if (rolls == "")
            Rolls.AllMiss(8);
        else
            Rolls.Are([.. rolls.Split(',').Select(int.Parse)]);

        Skill(new Entry(kind, target, v1, v2), Units(targets)).SkillEffect(0);

        Assert.Equal([h1, h2, m1, m2], _b.Hps);
        // Kinds that change no HP here, even the undefined 77, must also pass without logging an
        // error.
        Assert.Empty(_b.Units.Log.Errors);
    }

    [Fact]
    public void Poisoned_or_not_every_target_is_poisoned_after_the_hit()
    {
        BattleUnits.Give(_b.M1, OldPoison);

        Skill(new Entry(ESkillType.ESkillType_Damage_ifzhongdu_big, ETargetType.ETarget_enemy_all, 100, 300), _b.M1, _b.M2).SkillEffect(0);

        // The check goes by id, so M1's older poison cannot satisfy it. M2 proves the order: it
        // takes the smaller hit in the table above because its poison comes after the damage.
        Assert.True(_b.M1.buffManager.BHaveBuffByID(Poison) && _b.M2.buffManager.BHaveBuffByID(Poison));
    }

    // chance, roll -> the buff is laid
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(30, 30, true)]
    [InlineData(30, 31, false)]
    public void A_buff_entry_rolls_once_per_target_and_succeeds_up_to_the_chance(int chance, int roll, bool laid)
    {
        // The first roll is for M1 and the second for M2. A buff is laid when the roll is at or
        // below the chance, so 30 against 30 succeeds, 31 fails, and 0 against 0 still succeeds.
        // M2's roll of 100 passes at a chance of 100 alone.
        Rolls.Are(roll, 100);

        Skill(new Entry(ESkillType.ESkillType_adbuff, ETargetType.ETarget_enemy_all, Mark, Pct: chance), _b.M1, _b.M2).SkillEffect(0);

        Assert.Equal((laid, chance == 100), (_b.M1.buffManager.BHaveBuffByID(Mark), _b.M2.buffManager.BHaveBuffByID(Mark)));
        Assert.Equal(2, Rolls.Used());
    }

    [Fact]
    public void Random_strength_draws_once_per_target_and_a_boss_takes_the_fixed_multiplier()
    {
        _b.M2.bBoss = true;
        Rolls.AllMiss(8);

        Skill(new Entry(ESkillType.ESkillType_randomdamage_boss_big, ETargetType.ETarget_enemy_all, 1, 3, 5), _b.M1, _b.M2).SkillEffect(0);

        // The multiplier is drawn between the first two values, 1 and 3, and applied to an attack
        // of 100, so three results are accepted. M2 as a boss takes the third value: 5 * 100 =
        // 500.
        Assert.Contains(1000 - _b.M1.HP, new[] { 100, 200, 300 });
        Assert.Equal(500, 1000 - _b.M2.HP);
        Assert.Equal(4, Rolls.Used());
    }

    [Fact]
    public void Knock_back_works_on_the_casts_list_and_a_blocked_target_takes_the_buff_instead()
    {
        // The wall stands directly behind M2 at (3, 4), so M2 cannot move and takes the buff. M1
        // has (2, 5) free and is pushed there, while the dead monster is neither moved nor marked.
        var wall = _b.Units.Monster(100);
        BattleBuilder.Place(wall, 3, 5);
        var dead = _b.Units.Monster(100);
        BattleBuilder.Place(dead, 1, 4);
        dead.HP = 0;

        // The entry aims at the caster itself but the skill at the enemies. That the monsters are
        // pushed shows the entry uses the cast's own target list.
        var row = BattleBuilder.Skill(Entry0, 1, ETargetType.ETarget_enemy_all, new Entry(ESkillType.ESkillType_jitui_or_buff, ETargetType.ETarget_self, Mark));
        SkillOf(row, _b.M1, _b.M2, dead).SkillEffect(0);

        Assert.Equal((new Pos(2, 5), new Pos(3, 4), new Pos(1, 4)), (_b.M1.GetPos(), _b.M2.GetPos(), dead.GetPos()));
        Assert.Equal((false, true, false), (_b.M1.buffManager.BHaveBuffByID(Mark), _b.M2.buffManager.BHaveBuffByID(Mark), dead.buffManager.BHaveBuffByID(Mark)));
    }

    /// <summary>
    /// Keeps the order of UnitList, which the checks on tiles and on ascending UIDs depend on.
    /// </summary>
    private CallUnit[] Summons() => [.. SkillBattle.Battle.UnitList.OfType<CallUnit>()];

    // kind, monster, count, leader -> summons and their max HP; H1 (base max HP 1000, attack 100) calls beside itself
    [Theory]
    [InlineData(ESkillType.ESkillType_callunit, Summon, 3, false, 3, 500)]
    [InlineData(ESkillType.ESkillType_callunit, Summon, 3, true, 2, 500)]
    [InlineData(ESkillType.ESkillType_callunit, 0, 3, false, 0, 0)]
    [InlineData(ESkillType.ESkillType_callnormal, Summon, 2, false, 2, 500)]
    [InlineData(ESkillType.ESkillType_callnormal, Summon, 0, false, 0, 0)]
    [InlineData(ESkillType.ESkillType_direnzhaohuan, Summon, 2, false, 2, 200)]
    [InlineData(ESkillType.ESkillType_direnzhaohuan, Summon, -1, false, 0, 0)]
    public void Summons_stand_beside_the_caster_on_its_side_and_wait_for_the_next_round(
        ESkillType kind, int monster, int count, bool leader, int made, int maxHp)
    {
        // A leader asking for three summons gets two. The max HP tells the sources apart: 500 is
        // half of the caster's 1000, while 200 is the monster row's own value.
        _b.H1.bTeamLader = leader;
        var before = SkillBattle.Battle.UnitList.Count;

        Skill(new Entry(kind, ETargetType.ETarget_self, monster, count)).SkillEffect(0);

        var summons = Summons();
        Assert.Equal(made, summons.Length);
        Assert.Equal(before + made, SkillBattle.Battle.UnitList.Count);
        // Tiles are taken in a fixed order starting right of H1 at (2, 2). The slice keeps the
        // first tiles up to the number made, so both count and order are checked.
        Assert.Equal(new[] { new Pos(2, 3), new Pos(3, 3), new Pos(1, 3) }[..made], summons.Select(s => Pos.FromIndex(s.PosIndex)));
        // A summon starts with full HP, no MP and bAction already set, which is what keeps it from
        // acting in the current round.
        Assert.All(summons, s => Assert.Equal((EUnitType.Hero, _b.H1, true, maxHp, maxHp, 0), (s.unitType, s.ParentUnit, s.bAction, s.MaxHp, s.HP, s.MP)));
        Assert.Equal(summons.Select(s => s.UID).Order(), summons.Select(s => s.UID));
        Assert.Empty(_b.Units.Log.Errors);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_fallen_target_of_the_cast_brings_summons_at_two_fifths(bool fallen, int made)
    {
        // M1 stays alive in both cases, so one fallen target among several is enough. A target
        // with 1 HP does not count as fallen.
        _b.M2.HP = fallen ? 0 : 1;

        Skill(new Entry(ESkillType.ESkillType_targetdie_call, ETargetType.ETarget_enemy_all, Summon, 2), _b.M1, _b.M2).SkillEffect(0);

        Assert.Equal(made, Summons().Length);
        // Two fifths of the caster's 1000 HP and 100 attack give 400 and 40; the monster row's 200
        // and 20 are not used. When nothing was summoned, this check passes on an empty list.
        Assert.All(Summons(), s => Assert.Equal((400, 40), (s.MaxHp, s.baseAtt[(int)EAttID.EAID_Attack])));
    }

    [Fact]
    public void Skeletons_roll_for_their_kind_only_when_a_tile_is_free()
    {
        // A roll of 50 picks the first monster id and 49 the second, so these two values sit on
        // either side of the split.
        Rolls.Are(50, 49);

        Skill(new Entry(ESkillType.ESkillType_kulouzhaohuan, ETargetType.ETarget_self, Summon, OtherSummon)).SkillEffect(0);

        Assert.Equal([(Summon, 200), (OtherSummon, 300)], Summons().Select(s => (s.ID, s.MaxHp)));
        Assert.Equal(2, Rolls.Used());
    }

    [Fact]
    public void Without_a_free_tile_no_skeleton_rolls()
    {
        // These six tiles, added to those the fixture already holds, leave no place around H1. The
        // two queued rolls must then stay unused.
        foreach (var (r, c) in new[] { (2, 3), (3, 3), (1, 3), (1, 2), (2, 1), (1, 1) })
            BattleBuilder.Place(_b.Units.Monster(100), r, c);
        Rolls.Are(50, 49);

        Skill(new Entry(ESkillType.ESkillType_kulouzhaohuan, ETargetType.ETarget_self, Summon, OtherSummon)).SkillEffect(0);

        Assert.Equal((0, 0), (Summons().Length, Rolls.Used()));
    }

    [Fact]
    public void Bombs_land_beside_the_first_target_with_100_HP_and_the_casters_attack()
    {
        // The bomb copies the caster's current attack with the temporary part, 100 + 20 = 120. Its
        // 100 HP and zero defence also differ from the monster row, which has 10 and 5.
        _b.H1.TempAddAttack = 20;

        Skill(new Entry(ESkillType.ESkillType_zhaodanzhaohuan, ETargetType.ETarget_enemy_one, Bomb, 1), _b.M1).SkillEffect(0);
        // Nobody is aimed at in this second cast, so it has no tile to start from and adds no
        // bomb; the single summon below belongs to the first.
        Skill(new Entry(ESkillType.ESkillType_zhaodanzhaohuan, ETargetType.ETarget_enemy_one, Bomb, 1)).SkillEffect(0);

        var bomb = Assert.Single(Summons());
        Assert.Equal((new Pos(2, 5), 100, 100, 120, 0, true, true), (Pos.FromIndex(bomb.PosIndex), bomb.HP, bomb.MaxHp, bomb.Attack, bomb.Defence, bomb.bBomb, bomb.bAction));
    }

    [Fact]
    public void A_summon_of_a_monster_without_a_row_is_logged_and_not_made()
    {
        Skill(new Entry(ESkillType.ESkillType_callnormal, ETargetType.ETarget_self, NoRow, 2)).SkillEffect(0);

        Assert.Empty(Summons());
        // Two summons were asked for, and each failed attempt logs its own line.
        Assert.Equal(["callunit monster config null id=99", "callunit monster config null id=99"], _b.Units.Log.Errors);
    }

    [Fact]
    public void A_missing_entry_is_logged_once_per_index_and_applies_nothing()
    {
        var row = BattleBuilder.Skill(Entry0, 1, ETargetType.ETarget_enemy_one, new Entry(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 100));
        // An entry is spread over parallel lists. Emptying one of them makes index 0 incomplete
        // although its kind is still there, and it counts as missing just like an index out of
        // range.
        row.Skill_value2 = [];
        var skill = SkillOf(row, _b.M1);

        // Four calls give three messages: the repeated index 0 is logged once, while 3 and -1 are
        // each new.
        skill.SkillEffect(0);
        skill.SkillEffect(0);
        skill.SkillEffect(3);
        skill.SkillEffect(-1);

        Assert.Equal(1000, _b.M1.HP);
        Assert.Equal(
            ["skill effect entry missing skillid=20 index=0", "skill effect entry missing skillid=20 index=3", "skill effect entry missing skillid=20 index=-1"],
            _b.Units.Log.Errors);
    }

    [Fact]
    public void Released_casters_and_targets_raise_nothing()
    {
        Rolls.AllMiss(8);
        // M2 is released before the target list is built and H1 after it, so both moments are
        // covered. The hit still reaches M1 and leaves 900.
        _b.M2.ReleaseUnit();
        var skill = Skill(new Entry(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_all, 100), _b.M1, _b.M2);
        _b.H1.ReleaseUnit();

        skill.SkillEffect(0);

        Assert.Equal([1000, 1000, 900, 1000], _b.Hps);
    }

    [Fact]
    public void A_bomb_hits_every_living_non_bomb_unit_around_it_with_its_attack()
    {
        // The bomb belongs to M1's side but also hurts M1 and M2. It stands at (2, 3), next to all
        // four fixture units, and each loses 40, the bomb's attack.
        var bomb = CallUnit.Summon(Bomb, _b.M1, 0)!;
        SkillBattle.Battle.UnitList.Add(bomb);
        var root = BattleBuilder.Place(bomb, 2, 3);
        // A child of the bomb's root object, there to show that the explosion hides what hangs
        // under it.
        var bar = new GameObject("bar");
        bar.SetParent(root);
        bomb.bBomb = true;
        bomb.baseAtt[(int)EAttID.EAID_MaxHP] = 100;
        bomb.baseAtt[(int)EAttID.EAID_Attack] = 40;
        bomb.HP = 100;
        // This bomb stands next to the first and is spared for being a bomb; the monster at (2, 5)
        // is spared for being two columns away.
        var otherBomb = _b.Units.Monster(1000);
        otherBomb.bBomb = true;
        BattleBuilder.Place(otherBomb, 1, 3);
        var far = _b.Units.Monster(1000);
        BattleBuilder.Place(far, 2, 5);
        var row = BattleBuilder.Skill(Entry0, 1, ETargetType.ETarget_self, new Entry(ESkillType.ESkillType_zhadanbaozha, ETargetType.ETarget_self, 0));
        DataManager.Instance.LoadTableForTests(ETXT_NAME.SkillConfig, Communication.ThriftSerialize.Serialize(new SkillConfigTable([row]))!);

        // No target list is set, so the explosion has to find its victims from the bomb's own
        // tile.
        new SkillBase(Entry0, bomb).SkillEffect(0);

        Assert.Equal([960, 960, 960, 960], _b.Hps);
        Assert.Equal((100, 1000, 1000, false), (bomb.HP, otherBomb.HP, far.HP, bar.ActiveSelf));
        Assert.Equal(Enumerable.Repeat("资源加载出错  name=xx", 4), _b.Units.Log.Errors);
    }

    [Fact]
    public void A_built_bomb_flies_from_the_casters_head_to_its_tile_at_400_units_a_second()
    {
        var bomb = CallUnit.Summon(Bomb, _b.H1, 0)!;
        BattleBuilder.Place(bomb, 2, 7);
        var head = _b.H1.GetPointTou()!;
        head.LocalPosition = new Vector3(0, 60, 0);
        var from = _b.H1.Position + head.LocalPosition;
        // Read before FlyBomb runs, because the flight moves the bomb away from its tile and back
        // to it.
        var to = bomb.Position;

        SkillBase.FlyBomb(bomb, _b.H1);

        var tween = bomb.RootTrans!.GameObject.GetComponent<PositionTween>()!;
        Assert.Equal((from, to, Vector3.Distance(from, to) / 400f), (tween.From, tween.To, tween.Duration));
        // Sixty-four frames are 2 s, enough for 800 units at this speed, so the bomb must have
        // landed exactly on its tile.
        _b.Step(64);
        Assert.Equal(to, bomb.Position);
    }

    // area, aimed -> the tiles laid, in order; off-map tiles are not skipped
    [Theory]
    [InlineData(2, true, new[] { 4, 104, 202, 203, 204, 205, 206, 304, 404 })]
    [InlineData(0, true, new[] { 204 })]
    [InlineData(-1, true, new int[0])]
    [InlineData(2, false, new int[0])]
    public void Ground_effects_lie_in_a_cross_around_the_aimed_unit(int range, bool aimed, int[] tiles)
    {
        var row = BattleBuilder.Skill(Entry0, 1, ETargetType.ETarget_enemy_one, new Entry(ESkillType.ESkillType_mapbuff, ETargetType.ETarget_enemy_one, Ground));
        row.Attack_range = range;
        var skill = SkillOf(row, aimed ? [_b.M1] : []);

        skill.SkillEffect(0);

        // A tile is written as row * 100 + column, so M1 at (2, 4) is 204. Range 2 reaches rows 0
        // to 4 in its column and columns 2 to 6 in its row; range 0 leaves the centre, and a
        // negative range leaves nothing.
        Assert.Equal(tiles, MapBuffManager.Instance.buffList.Select(m => m.MapPos));
    }

    [Fact]
    public void A_tile_with_a_ground_effect_keeps_its_old_one()
    {
        // Tile 205 lies inside the cross of range 1 around 204. It keeps the entry with no owner
        // and stays first in the list, and the other four tiles are added after it with H1 as
        // owner.
        MapBuffManager.Instance.AddBuff(Ground, 205, null);
        var row = BattleBuilder.Skill(Entry0, 1, ETargetType.ETarget_enemy_one, new Entry(ESkillType.ESkillType_mapbuff, ETargetType.ETarget_enemy_one, Ground));
        row.Attack_range = 1;

        SkillOf(row, _b.M1).SkillEffect(0);

        Assert.Equal([(205, null), (104, _b.H1), (203, _b.H1), (204, _b.H1), (304, _b.H1)],
            MapBuffManager.Instance.buffList.Select(m => (m.MapPos, m.AddUnit)));
    }
}
