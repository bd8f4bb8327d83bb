using Game.Tests.Battle.Flow;
using Game.Tests.config;

namespace Game.Tests.Battle;

/// <summary>
/// The shipped stun and freeze through the battle's own turn order, one hero against one monster: each turn of
/// rounds 1 to 3 read as (round, unit, acts or passes), with the control laid in round 1 during the other
/// side's turn. Heroes act first, so a monster lays its control after the hero's turn of that round.
/// </summary>
[Collection("Game")]
public sealed class ControlTurnTests : IDisposable
{
    private const int StageId = 1;
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    [Theory]
    // control, carrier, the turn it costs
    [InlineData(102, EUnitType.Hero, "2 hero")]
    [InlineData(102, EUnitType.Monster, "1 monster")]
    [InlineData(103, EUnitType.Hero, "2 hero")]
    [InlineData(103, EUnitType.Monster, "1 monster")]
    public void A_control_costs_its_carrier_its_next_own_action_whichever_side_lays_it(int control, EUnitType carrierSide, string lost)
    {
        _b.Buffs.Add(BattleTables.Read(ShippedTables.Bytes).Buff(control)!);
        _b.StandardMap(StageId);
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51)]));
        _b.Start(1);
        _b.OpenAndWake(StageId);
        BUnitbase hero = Battle.HeroList[0];
        var monster = Battle.UnitList.Single(u => u.unitType == EUnitType.Monster);
        var (carrier, layer) = carrierSide == EUnitType.Hero ? (hero, monster) : (monster, hero);

        var turns = TurnsOfThreeRounds(hero, () =>
        {
            if (Battle.RoundNum == 1 && Battle.CurrentActionUnit == layer)
                carrier.buffManager.AddBuff(control, layer, false);
        });

        string[] all = ["1 hero", "1 monster", "2 hero", "2 monster", "3 hero", "3 monster"];
        Assert.Equal([.. all.Select(t => t + (t == lost ? " passes" : " acts"))], turns);
        Assert.False(carrier.buffManager.BHaveBuffByID(control));
    }

    /// <summary>Each turn's start as (round, unit, acts or passes); <paramref name="atTurnStart"/> runs then. The hero's turns end at once.</summary>
    private List<string> TurnsOfThreeRounds(BUnitbase hero, Action atTurnStart)
    {
        var turns = new List<string>();
        (BUnitbase? Unit, int Round) last = (null, 0);
        for (var frame = 0; frame < 4000 && Battle.RoundNum <= 3; frame++)
        {
            _b.Step();
            var unit = Battle.CurrentActionUnit;
            if (unit == null || (unit, Battle.RoundNum) == last
                || Battle.battleState is not (EBattleState.EBattleState_think or EBattleState.EBattleState_showAction))
                continue;
            last = (unit, Battle.RoundNum);
            turns.Add($"{Battle.RoundNum} {(unit == hero ? "hero" : "monster")} {(unit.skillManager.BCouldUseSkill() ? "acts" : "passes")}");
            atTurnStart();
            if (unit == hero && Battle.battleState == EBattleState.EBattleState_think)
                Battle.NextAction();
        }
        Assert.True(Battle.RoundNum > 3, "the battle stalled: " + string.Join(" | ", turns) + " | " + string.Join(" | ", _b.Problems));
        return turns;
    }
}
