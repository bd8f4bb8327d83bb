/*
 * Checks that a buff which calls in a unit when an enemy dies works while the battle runs and adds
 * nothing to the unit list once the battle state is End. Both tests give the buff to a monster,
 * set a hero's HP to 0 directly and then call DieCheck to have that death handled.
 */
namespace Game.Tests.Battle.Model;

/// <summary>A battle once decided: the unit list is closed.</summary>
[Collection("Game")]
public sealed class DecidedBattleTests : IDisposable
{
    private const int Raise = 1;
    private readonly BattleUnits _units = new(BattleBuilder.Buff(Raise, EBuffType.BuffType_enemydie_callunit, v1: BattleUnits.MonsterId));

    public void Dispose() => _units.Dispose();

    [Fact]
    public void The_last_heros_death_after_the_end_raises_no_skull_warrior()
    {
        var hero = _units.Hero(100);
        var monster = _units.Monster(100);
        BattleUnits.Give(monster, Raise);
        hero.PosIndex = 305;
        hero.HP = 0;
        BattleUnits.Battle.ChangeState(EBattleState.EBattleState_End);
        // Counted after the state change, so the comparison covers only what DieCheck does to the
        // list.
        var before = BattleUnits.Battle.UnitList.Count;

        hero.DieCheck();

        Assert.Equal((BattleOutcome.Defeat, before), (BattleUnits.Battle.Model.Outcome, BattleUnits.Battle.UnitList.Count));
        Assert.Empty(BuffChecks.Problems(_units.Log));
    }

    [Fact]
    public void Before_the_end_the_same_death_raises_one()
    {
        var hero = _units.Hero(100);
        // With a second hero alive, the first one's death does not wipe out the side.
        _units.Hero(100);
        BattleUnits.Give(_units.Monster(100), Raise);
        hero.PosIndex = 305;
        hero.HP = 0;

        hero.DieCheck();

        Assert.Equal(305, Assert.Single(BattleUnits.Battle.UnitList.OfType<CallUnit>()).PosIndex);
    }
}
