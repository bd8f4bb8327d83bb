/*
 * Checks the revive skill by killing units for real and then reading who stands where after a
 * cast. Kill deals the lethal hit and runs the battle until the death has played out; CastOnce or
 * Cast followed by Record then plays the skill to its end. Rage has to be refilled before each
 * cast or CanPlay check, since a refusal for lack of rage would look like a refusal for lack of a
 * dead hero. Each test owns its battle through a using declaration.
 */
namespace Game.Tests.Battle.Skills;

/// <summary>
/// The revive skill cast by H1 on the open 7 × 9 map: which dead hero comes back, on which tile beside the
/// caster, and when the skill is offered at all.
/// </summary>
[Collection("Game")]
public sealed class SkillReviveTests
{
    private const int Revive = 69;

    /// <summary>
    /// The only entry has the Null type, so bringing the hero back is the work of the skill's
    /// script and not of an entry.
    /// </summary>
    private static ScriptBattle Battle() => new([ScriptBattle.Row(Revive, 1, ETargetType.ETarget_die_friend, new Entry(ESkillType.ESkillType_Null, ETargetType.ETarget_self, 0))]);

    private static void Kill(ScriptBattle b, BUnitbase unit)
    {
        // Twice the full health guarantees death, and the 40 frames (1.25 s) after it let the
        // death countdown finish before the test goes on.
        unit.DecHp(BattleUnits.Hit(ScriptBattle.Hp * 2), false, "");
        b.Step(40);
    }

    /// <summary>The tile H2 stands on after one cast, or "none" when it stayed dead.</summary>
    private static string CastOnce(ScriptBattle b)
    {
        b.H1.MP = BUnitbase.MaxMP;
        var cast = b.Cast(b.H1, Revive);
        b.Record(cast, 50);
        var at = b.H2.GetPos();
        return b.H2.BDie ? "none" : $"({at.x}, {at.y})";
    }

    public static TheoryData<EFaceEnum, int, int, (int, int)[], string> Tiles => new()
    {
        // face, caster row, column, walls; M1 stands on (3, 5) and M2 on (4, 5)
        { EFaceEnum.EFace_right, 3, 4, [], "(4, 4)" },
        { EFaceEnum.EFace_left, 3, 4, [], "(3, 3)" },
        { EFaceEnum.EFace_right, 1, 5, [(1, 6), (2, 5), (2, 6)], "(1, 4)" },
        { EFaceEnum.EFace_right, 3, 4, [(4, 4), (2, 5), (2, 4), (3, 3), (2, 3)], "none" },
    };

    /// <summary>
    /// In the last case five walls and the two monsters fill all seven candidates around (3, 4), so
    /// H2 stays dead. The eighth neighbour, (4, 3), gets neither wall nor monster and is still not
    /// used.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tiles))]
    public void The_revived_hero_takes_the_first_free_tile_of_the_seven_beside_the_caster(EFaceEnum face, int row, int column, (int, int)[] walls, string tile)
    {
        using var b = Battle();
        foreach (var (r, c) in walls)
            MapMannager.Instance.mdata[r, c] = 2;
        b.M1.SetPosition(new Pos(3, 5));
        b.M2.SetPosition(new Pos(4, 5));
        b.H1.SetPosition(new Pos(row, column));
        b.H1.EfaceType = face;
        Kill(b, b.H2);

        Assert.Equal(tile, CastOnce(b));
        Assert.Empty(b.Log.Errors);
    }

    [Fact]
    public void Two_dead_heroes_come_back_one_per_cast_in_list_order_and_then_the_skill_is_no_longer_offered()
    {
        using var b = Battle();
        // A third hero is built by hand and appended to both lists, behind H2, which makes H2 the
        // first to be revived.
        var third = new BHero(3, 50) { heroData = new HeroData(3), unitType = EUnitType.Hero, PosIndex = 502, startPosition = BUnitbase.TileStand(new Pos(5, 2)) };
        ScriptBattle.Battle.HeroList.Add(third);
        ScriptBattle.Battle.UnitList.Add(third);
        third.LoadAndInstance();
        b.Step();
        Kill(b, b.H2);
        Kill(b, third);
        var skill = b.H1.skillManager.SkillList.Find(s => s.SkillID == Revive) ?? AddRevive(b);
        b.H1.MP = BUnitbase.MaxMP;

        Assert.True(skill.CanPlay());
        CastOnce(b);
        // The revived H2 counts as having acted already, so it gets no extra turn in the round,
        // and it carries the mark of a revival.
        var afterFirst = (b.H2.BDie, third.BDie, b.H2.bAction, b.H2.bfuhuoshufuhuo);
        b.H1.MP = BUnitbase.MaxMP;
        Assert.True(skill.CanPlay());
        var cast = b.Cast(b.H1, Revive);
        b.Record(cast, 50);
        b.H1.MP = BUnitbase.MaxMP;

        Assert.Equal((false, true, true, true), afterFirst);
        Assert.False(third.BDie);
        // H2 is dead again and rage is full, yet the skill is refused: a hero brought back once no
        // longer counts as a candidate.
        Kill(b, b.H2);
        Assert.False(skill.CanPlay());
    }

    private static SkillBase AddRevive(ScriptBattle b)
    {
        b.H1.skillManager.AddSKill(Revive);
        return b.H1.skillManager.SkillList[^1];
    }

    [Fact]
    public void A_dead_monster_of_the_casters_side_is_no_reason_to_offer_it_and_a_monster_caster_revives_nobody()
    {
        using var b = Battle();
        var heroSkill = AddRevive(b);
        b.M2.skillManager.AddSKill(Revive);
        var monsterSkill = b.M2.skillManager.SkillList[^1];
        b.H1.MP = b.M2.MP = BUnitbase.MaxMP;
        Kill(b, b.M1);

        // Both casters have full rage and the only corpse is a monster, so neither skill may be
        // offered; H2's death below changes the answer for the hero.
        Assert.False(heroSkill.CanPlay());
        Assert.False(monsterSkill.CanPlay());
        Kill(b, b.H2);
        Assert.True(heroSkill.CanPlay());
        var cast = b.Cast(b.M2, Revive);
        b.Record(cast, 50);
        Assert.True(b.H2.BDie && b.M1.BDie);
    }

    [Fact]
    public void A_hero_fallen_03_s_before_the_revive_phase_stays_alive_after_its_death_countdown()
    {
        using var b = Battle();
        b.H1.MP = BUnitbase.MaxMP;
        var cast = b.Cast(b.H1, Revive);
        // Six frames are 0.19 s, so H2 falls while the cast is already running and its death
        // countdown is still open when it is revived.
        b.Step(6);
        b.H2.DecHp(BattleUnits.Hit(ScriptBattle.Hp * 2), false, "");

        // 100 frames outlast that countdown; one left running would switch the revived hero's
        // object off again.
        b.Record(cast, 100);

        Assert.False(b.H2.BDie);
        Assert.NotEqual(EAIState.EAIState_die, b.H2.AIState);
        Assert.True(b.H2.RootTrans!.GameObject.ActiveSelf);
    }
}
