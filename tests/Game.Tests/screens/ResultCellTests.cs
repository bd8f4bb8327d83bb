/*
 * Wins a short battle on a FlowBattle and inspects the cells the result page then builds. Win is
 * the common path: it prepares the stage and map, starts the team, kills the monsters and waits
 * until the page's BackPath object is active. Each test disposes the scenario it gets back at its
 * own end, and the FlowBattle under it goes afterwards, in Dispose.
 */
using Engine;
using Game.Tests.Battle.Flow;

namespace Game.Tests.screens;

/// <summary>How the result page draws its cells: each reward's icon is seen, and a hero who levels up keeps his figure.</summary>
[Collection("Game")]
public sealed class ResultCellTests : IDisposable
{
    private const int StageId = 1;
    private const string Result = GameRun.MainLayer + "BattleResultUI/";
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>Stage 1 won at once by the team, with this experience and loot, and the page's timeline run.</summary>
    private ScenarioRunner Win(int exp, int[] loot, params int[] team)
    {
        var stage = FlowBattle.Stage(StageId, [50], [(1, 51)]);
        (stage.Loot_exp, stage.Loot_ids) = (exp, [.. loot]);
        _b.StandardMap(StageId);
        _b.Stages.Add(stage);
        _b.Start(team);
        _b.OpenAndWake(StageId);
        Assert.True(_b.StepUntil(() => FlowBattle.Battle.battleState == EBattleState.EBattleState_think));
        // The monsters die only once the battle has reached its think state; NextAction then
        // carries it on to the result page awaited below.
        FlowBattle.KillSide(EUnitType.Monster);
        FlowBattle.Battle.NextAction();
        Assert.True(_b.StepUntil(() => BattleResultUI.Instance.mono != null, 120));
        var scenario = new ScenarioRunner(_b.Host)
            .AllowErrors("save refused: the game was neither loaded nor set up")
            .AllowErrorsWhere(e => e.StartsWith("stage node ", StringComparison.Ordinal));
        scenario.WaitUntilActive(Result + BattleResultUI.BackPath, 400);
        return scenario;
    }

    [Fact]
    public void Every_reward_cell_shows_its_items_icon()
    {
        using var scenario = Win(10, [101, 0, 500, 20, 0], 1);
        var cells = _b.Find(Result + "info/Grid")!.Children.Where(c => c.ActiveSelf).ToList();
        // Loot 101, 0, 500, 20, 0 gives three active cells, in this order; the zeros give none.
        Assert.Equal(["101", "2001", "2002"], cells.Select(c => c.Name));
        Assert.All(cells, c => Assert.Null(ShownIcon.Fault(c.Find("icon"))));
    }

    [Fact]
    public void A_hero_who_levels_up_keeps_his_figure_at_its_size()
    {
        using var scenario = Win(100000, [0, 0, 0, 0, 0], 1, 2);
        var cells = (string[])["1", "2"];
        Assert.All(cells, c => Assert.True(_b.Find(Result + "info/hero/Grid/" + c + "/up") is { ActiveInHierarchy: true }));
        // The figure is measured a second after the up mark is seen, so one that shrinks or
        // vanishes meanwhile is caught.
        scenario.WaitSeconds(1f);
        foreach (var c in cells)
        {
            var cell = _b.Find(Result + "info/hero/Grid/" + c)!;
            var body = cell.Find("model/hero/UnitRoot/Root/BodySet/P_Body/body");
            Assert.NotNull(body);
            Assert.Null(ShownIcon.Fault(body));
            var figure = ShownIcon.Drawn(body!)!.Value.WidgetRect;
            var card = ShownIcon.Drawn(cell)!.Value.WidgetRect;
            // Both sides must exceed a quarter of the card's: on a 200x240 card the figure must be
            // wider than 50 and taller than 60.
            Assert.True(figure.Width > card.Width / 4 && figure.Height > card.Height / 4, $"hero {c}'s figure is {figure.Width}x{figure.Height} on a {card.Width}x{card.Height} card");
        }
    }
}
