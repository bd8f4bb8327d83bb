using Game.Tests.Battle.Skills;
using static Game.Tests.Battle.BuffChecks;

namespace Game.Tests.Battle;

/// <summary>
/// Buffs and a ground effect over four rounds of the skill fixture battle through the frame loop, read as
/// (moment, HP per unit, buff ids per unit). The round start does what the battle flow does at each round
/// start: every unit's buff walk, then the ground effects.
/// </summary>
[Collection("Game")]
public sealed class BuffScenarioTests : IDisposable
{
    private const int Poison = 113, Rally = 20, Focus = 21, Raise = 22, Trap = 1001, Venom = 40, Skull = 7;

    private readonly SkillBattle _b = new(
        [
            BattleBuilder.Buff(Poison, EBuffType.BuffType_zhongdu, time: 3, tick: 1),
            BattleBuilder.Buff(Rally, time: 1, ticktype: 1, attack: 20),
            BattleBuilder.Buff(Focus, time: 1, ticktype: 2),
            BattleBuilder.Buff(Raise, EBuffType.BuffType_enemydie_callunit, v1: Skull),
            BattleBuilder.Buff(Trap, time: 2, v1: 50),
        ],
        [
            BattleBuilder.Skill(Venom, 0, ETargetType.ETarget_enemy_all,
                new Entry(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_all, 100),
                new Entry(ESkillType.ESkillType_adbuff, ETargetType.ETarget_enemy_all, Poison, Pct: 100)),
        ],
        [new MonsterConfig(Skull, "")]);

    public BuffScenarioTests() => Rolls.AllMiss(60);

    // A scenario fails on any error it does not declare.
    public void Dispose()
    {
        var errors = _b.Units.Log.Errors.ToArray();
        _b.Dispose();
        Assert.Empty(errors);
    }

    private static Battlelogic Battle => SkillBattle.Battle;

    private static string Line(string moment) =>
        moment + ": " + string.Join(" ", Battle.UnitList.Select(u => u.HP)) + " | "
        + string.Join(";", Battle.UnitList.Select(u => string.Join(",", Ids(u))));

    [Fact]
    public void Four_rounds_of_cast_end_and_action_end_buffs_a_poison_a_trap_and_a_death_summon()
    {
        BattleUnits.Give(_b.H1, Rally);
        BattleUnits.Give(_b.H1, Focus);
        BattleUnits.Give(_b.H2, Raise);
        _b.M2.HP = 60;
        MapBuffManager.Instance.AddBuff(Trap, 304, null);
        var table = new List<string>();

        Battle.RoundStart();
        table.Add(Line("1 start"));
        _b.Cast(_b.H1, Venom, _b.M1);
        _b.Step(40);
        table.Add(Line("1 cast"));
        Battle.RoundStart();
        table.Add(Line("2 start"));
        _b.Step(40);
        table.Add(Line("2 later"));
        Battle.RoundStart();
        table.Add(Line("3 start"));
        Battle.RoundStart();
        table.Add(Line("4 start"));

        Assert.Equal(
        [
            "1 start: 1000 1000 1000 10 | 20,21;22;;",
            "1 cast: 1000 1000 880 10 | ;22;113;",
            "2 start: 1000 1000 830 0 | ;22;113;",
            "2 later: 1000 1000 830 0 300 | ;22;113;;",
            "3 start: 1000 1000 780 0 300 | ;22;113;;",
            "4 start: 1000 1000 730 0 300 | ;22;;;",
        ], table);
        Assert.Equal((100, false), (_b.H1.Attack, MapBuffManager.Instance.buffList[0].Active));
        Assert.Equal([_b.M2], _b.Deaths);
    }
}
