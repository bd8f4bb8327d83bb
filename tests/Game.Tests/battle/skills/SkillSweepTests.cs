using Xunit.Abstractions;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// Every skill script, cast once over the shipped content by a unit whose shipped row holds it, at the
/// target its row aims at, through the battle's frame loop: the cast reports back before the watchdog and
/// nothing is logged as an error. The bomb's explosion, which no unit casts, runs when a bomb is killed.
/// </summary>
[Collection("Game")]
public sealed class SkillSweepTests(ITestOutputHelper output)
{
    public static TheoryData<int> ScriptedIds => new(SkillManager.ScriptedIds.Where(id => id != SkillManager.BombSkillId));

    [Theory]
    [MemberData(nameof(ScriptedIds))]
    public void A_unit_holding_the_skill_casts_it_at_its_target_and_the_cast_reports_back_cleanly(int id)
    {
        using var b = new SweepBattle();
        // A skill no shipped row holds is given to hero 1, so its script still runs over the shipped row.
        var holder = SweepBattle.HolderOf(id) ?? new Holder(EUnitType.Hero, 1, Given: true);
        var (caster, friend, enemy) = b.LineUp(holder);
        var skill = caster.skillManager.SkillList.Find(s => s.SkillID == id) ?? AddSkill(caster, id);
        Assert.True(skill.CastType is 0 or 1, $"skill {id} of {holder} has cast type {skill.CastType}: only normal attacks and active skills are cast");
        var kind = skill.castTargetType;
        if (kind == ETargetType.ETarget_die_friend)
            b.Kill(friend);
        var target = kind switch
        {
            ETargetType.ETarget_friend_one or ETargetType.ETarget_friend_all => friend,
            ETargetType.ETarget_enemy_one or ETargetType.ETarget_enemy_all => enemy,
            ETargetType.ETarget_self or ETargetType.ETarget_die_friend => null,
            _ => throw new Xunit.Sdk.XunitException($"skill {id} aims at target kind {(int)kind}"),
        };
        var casts = skill.PlayNum;

        b.Act(caster, skill, target);
        var outcome = b.RunCast();
        output.WriteLine($"skill {id} of {holder} at {kind}: {outcome}");

        Assert.True(outcome.StartsWith("reported", StringComparison.Ordinal), $"skill {id} of {holder} at {kind}: {outcome}");
        Assert.Equal(casts + 1, skill.PlayNum);
        NoErrors(b);
    }

    [Fact]
    public void A_bomb_killed_by_a_hero_explodes_on_the_units_beside_it_and_leaves_no_map_mask()
    {
        using var b = new SweepBattle();
        var layer = SweepBattle.MonsterCasting(ESkillType.ESkillType_zhaodanzhaohuan);
        Assert.True(layer != null, "no shipped monster row lays bombs");
        var (monster, _, hero) = b.LineUp(layer.Value.Holder);
        var lay = monster.skillManager.SkillList.Find(s => s.SkillID == layer.Value.SkillId)!;
        b.Act(monster, lay, hero);
        Assert.StartsWith("reported", b.RunCast());
        var bomb = SweepBattle.Battle.UnitList.Find(u => u.bBomb && !u.BDie);
        Assert.True(bomb?.RootTrans != null, "the cast laid no bomb");
        bomb.HP = 1;
        var beside = SweepBattle.Battle.UnitList.Where(u => !u.bBomb && !u.BDie && Beside(u, bomb)).ToList();
        var before = beside.Select(u => u.HP).ToList();

        b.Act(hero, hero.skillManager.GetNormalSkill()!, bomb);
        Assert.StartsWith("reported", b.RunCast());

        Assert.True(bomb.BDie);
        Assert.Contains(hero, beside);
        Assert.All(beside.Zip(before), p => Assert.True(p.First.HP < p.Second, "the blast missed " + p.First.UID));
        Assert.False(b.Mask.ActiveSelf);
        NoErrors(b);
    }

    private static void NoErrors(SweepBattle b)
    {
        var errors = b.Errors.Distinct().ToList();
        Assert.True(errors.Count == 0, string.Join(" | ", errors));
    }

    private static bool Beside(BUnitbase unit, BUnitbase bomb)
    {
        var (a, c) = (unit.GetPos(), bomb.GetPos());
        return Math.Abs(a.x - c.x) <= 1 && Math.Abs(a.y - c.y) <= 1;
    }

    private static SkillBase AddSkill(BUnitbase caster, int id)
    {
        caster.skillManager.AddSKill(id);
        return caster.skillManager.SkillList.Find(s => s.SkillID == id)
            ?? throw new Xunit.Sdk.XunitException($"skill {id} builds no skill object (no row, or a passive)");
    }
}
