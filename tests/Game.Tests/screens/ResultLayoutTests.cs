using Game.Tests.Battle.Flow;

namespace Game.Tests.screens;

/// <summary>The result page at its fullest, four heroes and six rewards, checked as every screen is in every window shape.</summary>
[Collection("Game")]
public sealed class ResultLayoutTests
{
    private const int StageId = 1;
    private const string ResultPanel = GameRun.MainLayer + "BattleResultUI";

    public static TheoryData<int, int> Windows()
    {
        var data = new TheoryData<int, int>();
        foreach (var w in ScreenLayoutTests.Windows)
            data.Add((int)w.X, (int)w.Y);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_full_result_page_keeps_its_heroes_and_rewards_inside_its_panel(int width, int height)
    {
        using var b = new FlowBattle();
        var stage = FlowBattle.Stage(StageId, [50], [(1, 51)]);
        // a potion, two drawn pieces and a book for a first clear, gold and gems
        (stage.Loot_exp, stage.Loot_ids) = (100, [100, 1, 500, 10, 100]);
        b.StandardMap(stage.Id);
        b.Stages.Add(stage);
        b.Start(1, 2, 3, 4);
        b.Host.Services.ScreenSize = new(width, height);
        b.OpenAndWake(stage.Id);
        Assert.True(b.StepUntil(() => FlowBattle.Battle.battleState == EBattleState.EBattleState_think));
        FlowBattle.KillSide(EUnitType.Monster);
        FlowBattle.Battle.NextAction();
        Assert.True(b.StepUntil(() => b.Find(ResultPanel + "/" + BattleResultUI.BackPath) is { ActiveInHierarchy: true }, 600), "the result page did not settle");
        b.Step(16);

        Assert.Equal(4, BattleResultUI.Instance.heronum);
        Assert.Equal(6, BattleResultUI.Instance.rewardList.Count);
        var panel = b.Find(ResultPanel)!;
        var faults = ScreenLayout.Faults(b.Host.World, panel).Concat(ScreenLayout.HiddenIcons(b.Host.World, panel)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
