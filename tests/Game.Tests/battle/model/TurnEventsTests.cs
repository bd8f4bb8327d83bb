using Game.Tests.Battle.Control;
using Game.Tests.Battle.Flow;

namespace Game.Tests.Battle.Model;

/// <summary>The model tells each turn's start, its open moves and the action's end, in that order, and the HUD follows.</summary>
[Collection("Game")]
public sealed class TurnEventsTests : IDisposable
{
    private readonly FlowBattle _b = new();

    public TurnEventsTests() => ControlStage.Quiet();

    public void Dispose() => ControlStage.Dispose(_b);

    private static Battlelogic Battle => FlowBattle.Battle;

    [Fact]
    public void An_automatic_round_tells_turn_moves_and_end_per_unit_and_the_acting_frame_follows()
    {
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        var told = new List<string>();
        var framed = new List<bool>();
        string Side(IUnitModelled unit) => unit.Record.Side == EUnitType.Hero ? "hero" : "monster";
        Battle.Model.TurnBegan += unit => told.Add("turn " + Side(unit));
        Battle.Model.MovesOpened += unit =>
        {
            told.Add("moves " + Side(unit));
            // Bound after the battle's own listeners: the HUD has already drawn the turn.
            framed.Add(ControlStage.UI(_b, unit.Record.Side == EUnitType.Hero ? "bottom/my/select" : "top/enemy/select").ActiveSelf);
        };
        Battle.Model.ActionEnded += unit => told.Add("end " + Side(unit));

        ControlStage.Open(_b, heroes: 1, monsters: 1);
        Assert.True(_b.StepUntil(() => told.Count(t => t.StartsWith("end", StringComparison.Ordinal)) == 2, 32 * 30), string.Join(" | ", told));

        Assert.Equal(["turn hero", "moves hero", "end hero", "turn monster", "moves monster", "end monster"], told.Take(6));
        Assert.Equal([true, true], framed.Take(2));
    }
}
