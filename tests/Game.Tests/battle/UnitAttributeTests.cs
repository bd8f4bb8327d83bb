/*
 * Pins the arithmetic of a unit's attributes, HP, rage and tile position, mostly on a hero built
 * with a given base max HP and attack. Tests write percentages and bonuses straight into baseAtt,
 * or go through ChangAtt, then read the derived properties back. The BattleUnits fixture makes the
 * units and collects logged errors, and is disposed after each test.
 */
namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class UnitAttributeTests : IDisposable
{
    private readonly BattleUnits _units = new();

    public void Dispose() => _units.Dispose();

    [Theory]
    [InlineData(101, 10, 111)]   // 111.1 + 0.5
    [InlineData(105, 10, 116)]   // 115.5 + 0.5
    public void The_attack_raise_applies_to_base_attack_rounded_half_up(int baseAttack, int pct, int attack)
    {
        var unit = _units.Hero(100, attack: baseAttack);
        unit.baseAtt[(int)EAttID.EAID_AddAttack_pct] = pct;

        Assert.Equal(attack, unit.Attack);
    }

    [Fact]
    public void Max_hp_raises_by_percent_then_flat()
    {
        var unit = _units.Hero(999);
        unit.baseAtt[(int)EAttID.EAID_AddHp_pct] = 10;
        unit.baseAtt[(int)EAttID.EAID_AddHp_num] = 5;

        // 999 * 1.10 = 1098.9, plus 5 is 1103.9, cut to 1103. Adding the flat 5 first would give
        // 1104.
        Assert.Equal(1103, unit.MaxHp);
    }

    // (HP before, heal value, heal bonus %, bincadd) -> HP after and the head text
    [Theory]
    [InlineData(500, -100, 0, false, 600, "+100")]
    [InlineData(500, 0, 0, false, 500, null)]
    [InlineData(900, 500, 0, false, 1000, "+500")]
    [InlineData(500, 100, 50, true, 650, "+150")]
    [InlineData(500, 100, 50, false, 600, "+100")]
    [InlineData(0, 100, 0, false, 0, null)]
    public void Heals(int hp, int value, int bonus, bool bincadd, int after, string? text)
    {
        var unit = _units.Hero(1000);
        BattleBuilder.Place(unit, 1, 1);
        unit.HP = hp;
        unit.baseAtt[(int)EAttID.EAID_HealADD_pct] = bonus;

        // The sign of the value is ignored, so -100 heals 100. The bonus counts only with bincadd:
        // 100 at 50% gives 150. HP stops at the maximum while the text shows the whole heal, and a
        // unit at 0 HP gets neither HP nor text.
        unit.IncHp(value, null, bincadd, "");

        Assert.Equal(after, unit.HP);
        Assert.Equal(text == null ? [] : [text], BattleUnits.Texts(unit));
    }

    // (rage before, gain, rage raise %) -> rage after; then spending
    [Theory]
    [InlineData(0, 35, 10, 38)]
    [InlineData(90, 35, 0, 100)]
    [InlineData(0, -20, 0, 20)]
    public void Rage_gains_are_raised_and_capped(int rage, int gain, int raise, int after)
    {
        var unit = _units.Hero(1000);
        unit.MP = rage;
        unit.baseAtt[(int)EAttID.EAID_AddNq_pct] = raise;

        // 35 raised by 10% is 38.5, cut to 38; 90 + 35 stops at 100; a gain of -20 counts as 20.
        unit.IncMP(gain, null);

        Assert.Equal(after, unit.MP);
        // The lower-case mp is a separate reading that stands 10 above MP, even at the cap of 100.
        Assert.Equal(after + 10, unit.mp);
    }

    [Fact]
    public void Spending_never_goes_below_0_and_a_dead_unit_gains_nothing()
    {
        var unit = _units.Hero(1000);
        unit.MP = 60;
        unit.DecMp(100);
        Assert.Equal(0, unit.MP);

        // Setting HP to 0 is enough to make the unit count as dead, which blocks the gain below.
        unit.HP = 0;
        unit.IncMP(50, null);
        Assert.True(unit.BDie);
        Assert.Equal(0, unit.MP);
    }

    [Fact]
    public void Lowering_max_hp_leaves_hp_above_it()
    {
        var unit = _units.Hero(1000);

        unit.ChangAtt(EAttID.EAID_MaxHP, -500);

        // Max HP falls to 500 but HP stays at 1000, so the slider value is 1000 / 500 = 2 and is
        // not capped at 1.
        Assert.Equal((1000, 500, 2f), (unit.HP, unit.MaxHp, unit.GetHPSliderValue()));
    }

    [Fact]
    public void A_max_hp_of_0_or_less_reads_full_heals_nothing_and_gives_no_rage()
    {
        var unit = _units.Hero(1000);
        unit.HP = 50;
        // Brings max HP to exactly 0, where a plain HP ratio would divide by zero; the slider
        // reads 1 instead.
        unit.ChangAtt(EAttID.EAID_MaxHP, -1000);

        unit.IncHp(100, null, false, "");
        unit.DecHp(BattleUnits.Hit(10), false, "");

        // The heal of 100 adds nothing, while the hit of 10 still lands: 50 - 10 = 40.
        Assert.Equal((1f, 40, 0), (unit.GetHPSliderValue(), unit.HP, unit.MP));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(-1)]
    public void An_attribute_index_outside_the_vectors_is_logged_and_touches_nothing(int index)
    {
        var unit = _units.Hero(1000);

        unit.ChangAtt(index, 5);
        var value = unit.GetAtt(index);

        Assert.Equal(0, value);
        // The write and the read each log one error.
        Assert.Equal(["attribute index out of range: " + index, "attribute index out of range: " + index], _units.Log.Errors);
        // The sum is still just the 1000 max HP the hero was built with, so no other slot took the
        // 5.
        Assert.Equal(1000, unit.baseAtt.Sum() + unit.addAtt.Sum());
    }

    [Fact]
    public void Ids_without_a_row_are_logged_and_not_read_through()
    {
        // A missing row does not make the constructor throw; it logs the id and leaves a usable
        // object. A summon logs under the monster prefix.
        var hero = new BHero(999, 11);
        var monster = new Enemy(998, 101);
        var summon = new CallUnit(997, 102);

        Assert.Equal(["hero=null999", "monster=null998", "monster=null997"], _units.Log.Errors);
        Assert.Null(hero.modelstr);
        Assert.Equal(("", true), (monster.AttackSound, summon.bCallUnit));
    }

    // Tiles read back through truncating division, so the 52-unit offset maps back to the row.
    [Theory]
    [InlineData(3, 5, 352f, -244f, -0.003f, 305)]
    [InlineData(0, 2, 160f, -52f, 0f, 2)]
    public void Placement_reads_back_the_tile(int row, int column, float x, float y, float z, int address)
    {
        var unit = _units.Hero(1000);
        BattleBuilder.Place(unit, row, column);

        unit.SetPosInt();

        Assert.Equal(new System.Numerics.Vector3(x, y, z), unit.Position);
        // The address is row * 100 + column. Reading back, 244 / 64 = 3.8 is cut to row 3 and 352
        // / 64 = 5.5 to column 5.
        Assert.Equal((new Pos(row, column), address, address), (unit.GetPos(), unit.GetCurrentPosInt(), unit.PosInt));
    }

    [Fact]
    public void Without_a_root_the_placement_index_stands_for_the_tile()
    {
        var unit = _units.Hero(1000);
        // The hero is not placed here, so there is no position to derive a tile from and PosIndex
        // answers.
        unit.PosIndex = 12;

        Assert.Equal(12, unit.GetCurrentPosInt());
    }
}
