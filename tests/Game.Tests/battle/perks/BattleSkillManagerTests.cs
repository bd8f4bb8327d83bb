/*
 * Covers the perks a player collects in battle: how taking one adds or levels it, how attribute
 * perks are totalled, and how perks react when a hero is hit. The constructor loads a small perk
 * table over the battle that BattleUnits sets up, and each test takes perks by id through the
 * shared BattleSkillManager. Reactions depend on chance, so those tests queue fixed rolls with
 * Rolls.Are before the hit, and some then ask Rolls.Used how many were drawn.
 */
using Communication;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class BattleSkillManagerTests : IDisposable
{
    private const int HealPerk = 3;
    private const int StrikePerk = 4;
    private const int BuffPerk = 5;
    private const int OtherHealPerk = 6;
    private const int HealNow = 24;
    private const int HeroAtt = 1;
    private const int EnemyAtt = 2;
    private const int NoValues = 7;
    private const int PerkBuff = 90;

    private readonly BattleUnits _units = new(BattleBuilder.Buff(PerkBuff, EBuffType.BuffType_Null));

    public BattleSkillManagerTests()
    {
        // Field initialisers run before this body, so the perk table is loaded after BattleUnits
        // has been set up.
        DataManager.Instance.LoadTableForTests(ETXT_NAME.BattleSkillConfig, ThriftSerialize.Serialize(new BattleSkillConfigTable(
        [
            Perk(HealPerk, EBattleSkillType.EBattleSkillType_shoushang_huixue, [50], [7]),
            Perk(StrikePerk, EBattleSkillType.EBattleSkillType_shoushang_fantan, [50], [9]),
            Perk(BuffPerk, EBattleSkillType.EBST_shoushang_addbuff, [50], [PerkBuff]),
            Perk(OtherHealPerk, EBattleSkillType.EBattleSkillType_shoushang_huixue, [100], [1]),
            Perk(HealNow, EBattleSkillType.EBST_addcurrentHP, [0], [15]),
            Perk(HeroAtt, EBattleSkillType.EBattleSkillType_heroatt, [2, 0, 3], [10, 99, 4]),
            Perk(EnemyAtt, EBattleSkillType.EBattleSkillType_enemyatt, [1], [100]),
            Perk(NoValues, EBattleSkillType.EBattleSkillType_shoushang_huixue, [], []),
        ]))!);
    }

    public void Dispose() => _units.Dispose();

    private static BattleSkillManager Perks => BattleSkillManager.Instance;

    /// <summary>
    /// The two lists are read side by side. For a reaction perk, the first att type is the chance
    /// and the first att value is the amount or buff id. For an attribute perk, each pair is an
    /// attribute index and the amount added to it.
    /// </summary>
    private static BattleSkillConfig Perk(int id, EBattleSkillType type, List<int> attType, List<int> attValue) =>
        new() { Id = id, Type = (int)type, Att_type = attType, Att_value = attValue };

    [Fact]
    public void Takes_level_a_perk_and_the_first_taken_of_a_type_answers()
    {
        Perks.AddBattleSkill(HealPerk);
        Perks.AddBattleSkill(OtherHealPerk);
        Perks.AddBattleSkill(HealPerk);
        Perks.AddBattleSkill(HealPerk);

        // The list keeps the order of first taking: taking HealPerk again raises its level to 3
        // and leaves it ahead of OtherHealPerk.
        Assert.Equal([(HealPerk, 3), (OtherHealPerk, 1)], Perks.BattleSkillList.Select(p => (p.ID, p.Level)));
        Assert.Equal(3, Perks.GetBattleSkillNum(HealPerk));
        Assert.Equal(0, Perks.GetBattleSkillNum(StrikePerk));
        // Both heal perks share this type. The single lookup gives the one taken first, the list
        // lookup gives both.
        Assert.Equal(HealPerk, Perks.GetBattleSkillItem(EBattleSkillType.EBattleSkillType_shoushang_huixue)!.ID);
        Assert.Equal(2, Perks.GetBattleSkillItemList(EBattleSkillType.EBattleSkillType_shoushang_huixue).Count);
    }

    [Fact]
    public void An_instant_heal_heals_living_heroes_each_time_and_keeps_nothing()
    {
        var hurt = _units.Hero(1000);
        hurt.HP = 100;
        var dead = _units.Hero(1000);
        dead.HP = 0;

        Perks.AddBattleSkill(HealNow);
        Perks.AddBattleSkill(HealNow);

        // Each taking heals 15% of the maximum of 1000, so HP goes 100 + 150 + 150 = 400.
        Assert.Equal(400, hurt.HP);
        // A hero at 0 HP is skipped, so the perk cannot bring a unit back.
        Assert.Equal(0, dead.HP);
        Assert.Empty(Perks.BattleSkillList);
    }

    [Fact]
    public void Init_totals_the_attribute_perks_by_level()
    {
        Perks.AddBattleSkill(HeroAtt);
        Perks.AddBattleSkill(HeroAtt);
        Perks.AddBattleSkill(EnemyAtt);
        Perks.AddBattleSkill(HealPerk);

        Perks.init();

        // HeroAtt is at level 2, so index 2 gets 2 × 10 and index 3 gets 2 × 4. Its middle pair
        // names index 0, which is ignored despite the value 99.
        Assert.Equal(20, Perks.heroAtt[2]);
        Assert.Equal(8, Perks.heroAtt[3]);
        Assert.Equal(0, Perks.heroAtt[0]);
        Assert.Equal(100, Perks.enemyAtt[1]);
        // 20 + 8 + 100 = 128, so no other slot was filled and the reaction perk HealPerk added
        // nothing to the totals.
        Assert.Equal(128, Perks.heroAtt.Sum() + Perks.enemyAtt.Sum());
    }

    /// <summary>
    /// 404 has no row in the table, while NoValues has a row with empty lists. Both must be refused
    /// before anything enters the list, with the id in the error.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(NoValues)]
    public void A_perk_without_a_row_or_values_is_one_error_and_nothing_taken(int id)
    {
        Perks.AddBattleSkill(id);

        Assert.Empty(Perks.BattleSkillList);
        Assert.Single(_units.Log.Errors, e => e.Contains(id.ToString()));
    }

    [Fact]
    public void Hits_draw_nothing_without_perks()
    {
        var hero = _units.Hero(1000);
        var monster = _units.Monster(1000);
        // Rolls of 0 would pass a chance of 50, so a perk check made by mistake would show up as a
        // used roll.
        Rolls.Are(0, 0, 0);

        hero.DecHp(BattleUnits.Hit(10, monster), false, "");

        Assert.Equal(0, Rolls.Used());
        Assert.Equal(990, hero.HP);
    }

    // Rolls: heal, strike back, buff, each under its chance of 50 only where marked.
    [Theory]
    [InlineData(10, 10, 10, 1000 - 100 + 14, 1000 - 18, true)]
    [InlineData(60, 10, 60, 1000 - 100, 1000 - 18, false)]
    [InlineData(60, 60, 10, 1000 - 100, 1000, true)]
    public void Reactions_heal_strike_back_and_lay_a_buff_in_order(int healRoll, int strikeRoll, int buffRoll, int heroHp, int monsterHp, bool buffed)
    {
        var hero = _units.Hero(1000);
        var monster = _units.Monster(1000);
        // Heal and strike are taken twice. Level 2 doubles the amount, 2 × 7 = 14 healed and 2 × 9
        // = 18 struck back, but not the chance: a roll of 60 still fails against 50.
        foreach (var perk in new[] { HealPerk, HealPerk, StrikePerk, StrikePerk, BuffPerk })
            Perks.AddBattleSkill(perk);
        // Each perk has its own roll, and a failed one does not stop the next: in the last case
        // heal and strike fail and the buff is still laid.
        Rolls.Are(healRoll, strikeRoll, buffRoll);

        hero.DecHp(BattleUnits.Hit(100, monster), false, "");

        Assert.Equal(heroHp, hero.HP);
        Assert.Equal(monsterHp, monster.HP);
        Assert.Equal(buffed, hero.buffManager.BHaveBuffByID(PerkBuff));
    }

    [Fact]
    public void A_hit_without_an_attacker_draws_no_perk_roll()
    {
        var hero = _units.Hero(1000);
        Perks.AddBattleSkill(HealPerk);
        Rolls.Are(0, 0, 0);

        // This hit names no attacker, so the heal perk must not react even though it is held and
        // the queued roll would pass.
        hero.DecHp(BattleUnits.Hit(10), false, "");

        Assert.Equal(0, Rolls.Used());
    }

    [Fact]
    public void The_global_attributes_start_and_reset_at_zero()
    {
        // Slot 3 is the one read through EAID_Defence. Reading back 5 first shows that the later 0
        // comes from Reset.
        GlobalAtt.Instance.GAtt[3] = 5;
        Assert.Equal(5, GlobalAtt.Instance.GetGlobalAtt(EAttID.EAID_Defence));
        GlobalAtt.Instance.Reset();
        Assert.Equal(0, GlobalAtt.Instance.GetGlobalAtt(EAttID.EAID_Defence));
    }
}
