using System.Globalization;
using Game.Tests.Battle.Flow;

namespace Game.Tests.State;

/// <summary>The rewards of a battle's outcome: rolled from the stage row, the first clear, the team and the rule random source.</summary>
[Collection("Game")]
public sealed class BattleRewardsTests : IDisposable
{
    private const int StoryId = 5;
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    private static string Listed(IEnumerable<ResultReward> rewards) =>
        string.Join(" ", rewards.Select(r => r.id.ToString(CultureInfo.InvariantCulture) + "x" + r.num.ToString(CultureInfo.InvariantCulture)));

    [Theory]
    // seed, map, first clear, leader, kills -> rewards in grant order
    [InlineData(7, StoryId, true, 0, 0, "103x2 3063x1 3103x1 511x1 2001x500 2002x30")]
    [InlineData(7, StoryId, false, 13, 0, "103x1 3063x1 2001x500 103x1")]
    [InlineData(11, StoryId, false, 17, 0, "103x1 3023x1 2001x1000")]
    [InlineData(11, Battlelogic.TutorialMapId, true, 13, 0, "103x1 201x1 3043x1 2001x500 2002x30 3053x1")]
    [InlineData(7, Battlelogic.TrialGroundMapId, false, 0, 25, "103x3 3023x1 3093x1 2001x500")]
    [InlineData(23, Battlelogic.TrialGroundMapId, false, 17, 41, "103x5 501x1 506x1 3053x1 506x1 2001x1640")]
    public void The_same_seed_rolls_the_same_rewards(int seed, int map, bool first, int leader, int kills, string expected)
    {
        _b.Start(1);
        var stage = FlowBattle.Stage(map, [], []);
        stage.Loot_ids = [103, 3, 500, 30, 40];
        (Battle.mapID, Battle.stageConfig, Battle.score) = (map, stage, kills - 10);
        (BattleResultUI.Instance.stageconfig, BattleResultUI.Instance.bfirst) = (stage, first);
        GameData.Instance.TeamLeaderID = leader;
        BattleFuncion.SetRandomSeed(seed);

        BattleResultUI.Instance.CreateGetItem();

        Assert.Equal(expected, Listed(BattleResultUI.Instance.rewardList));
    }

    [Fact]
    public void A_won_battle_rolls_the_shop_then_the_loot_in_the_same_order_for_one_seed()
    {
        var stage = FlowBattle.Stage(StoryId, [50], [(1, 51)]);
        (stage.Loot_exp, stage.Loot_ids) = (90, [103, 3, 500, 30, 40]);
        _b.StandardMap(StoryId);
        _b.Stages.Add(stage);
        _b.Start(1, 2);
        BattleFuncion.SetRandomSeed(5);
        _b.OpenAndWake(StoryId);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
        FlowBattle.KillSide(EUnitType.Monster);
        Battle.NextAction();
        Assert.True(_b.StepUntil(() => BattleResultUI.Instance.mono != null, 120));

        var offers = string.Join(" ", ShopData.Instance.freeData.Concat(ShopData.Instance.buyData).Select(o => o?.ID ?? 0));
        Assert.Equal(("103 3101 3041 3011 3011 3041 509 3041", "103x2 3103x1 3023x1 511x1 2001x500 2002x30"), (offers, Listed(BattleResultUI.Instance.rewardList)));
    }
}
