/*
 * Checks what a finished battle pays out, at different depths. Some tests pass a hand-made Outcome
 * to BattleRewards, one fills in the result screen's fields and calls CreateGetItem, and the rest
 * play a battle through FlowBattle until its monsters are dead. Random draws are seeded or fed one
 * by one, so most expected rewards are exact strings in grant order. Battle, result screen and
 * player data are shared singletons, so each test starts its FlowBattle before settling or reading
 * rewards, and the xUnit collection keeps the tests in it from running in parallel.
 */
using System.Globalization;
using Game.Tests.Battle.Flow;
using Game.Tests.content;

namespace Game.Tests.State;

/// <summary>The rewards of a battle's outcome: rolled from the stage row, the first clear, the team and the rule random source.</summary>
[Collection("Game")]
public sealed class BattleRewardsTests : IDisposable
{
    private const int StoryId = 5, BossMapId = 301, Gold = 500, Gems = 30, Exp = 90;
    private const string ResultTemplate = "BuildResData/ResUI/UIPKG/BattleResultUI_uipkg.json";
    private readonly FlowBattle _b = new();
    private DamagedPackage? _package;

    public void Dispose()
    {
        // The battle goes first because it may have been given the package's folder as its source.
        _b.Dispose();
        _package?.Dispose();
    }

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>
    /// Joins the rewards in grant order, so a changed order fails a test just as a changed amount
    /// does.
    /// </summary>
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
        // The slots are item id, equipment, gold, gems and the percent chance of a book. A zero in
        // the second slot gives no equipment.
        stage.Loot_ids = [103, 3, 500, 30, 40];
        (Battle.mapID, Battle.stageConfig, Battle.score) = (map, stage, kills - 10);
        (BattleResultUI.Instance.stageconfig, BattleResultUI.Instance.bfirst) = (stage, first);
        GameData.Instance.TeamLeaderID = leader;
        // Seeding comes last, straight before the roll, so that no draw made during the set-up can
        // shift the sequence.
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
        // The seed is set before the map opens because the battle draws from the same source. Any
        // draw added or removed between here and the result screen changes the strings expected
        // below.
        BattleFuncion.SetRandomSeed(5);
        _b.OpenAndWake(StoryId);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
        FlowBattle.KillSide(EUnitType.Monster);
        Battle.NextAction();
        Assert.True(_b.StepUntil(() => BattleResultUI.Instance.mono != null, 120));

        // An empty offer slot is written as 0, so it shows up in the comparison instead of
        // throwing.
        var offers = string.Join(" ", ShopData.Instance.freeData.Concat(ShopData.Instance.buyData).Select(o => o?.ID ?? 0));
        Assert.Equal(("103 3101 3041 3011 3011 3041 509 3041", "103x2 3103x1 3023x1 511x1 2001x500 2002x30"), (offers, Listed(BattleResultUI.Instance.rewardList)));
    }

    /// <summary>
    /// Hero 1 brings a gold bonus of 10 percent, which turns 500 into 550. The 50 of hero 3 is not
    /// paid, as its flag is false.
    /// </summary>
    private static readonly BattleRewards.TeamHero[] Team = [new(1, true, 10), new(2, true, 0), new(3, false, 50)];

    /// <summary>
    /// Builds a successful outcome without playing a battle. The boss argument is 0 for a world
    /// boss and null otherwise, and the loot values go into the stage row in slot order.
    /// </summary>
    private static BattleRewards.Outcome Outcome(int map, bool boss, bool bossDied, int leader, int score = 0, params int[] loot)
    {
        var stage = FlowBattle.Stage(map, [], []);
        stage.Loot_ids = [.. loot];
        return new BattleRewards.Outcome(map, stage, boss, true, score, boss ? 0 : null, bossDied, Team, leader);
    }

    /// <summary>
    /// With a book chance of 40, a roll of 39 gives a book and 40 misses. After a miss, a second
    /// roll of 9 gives item 105 and 10 gives nothing. The gold leader adds the row's 500 once more
    /// to 550, giving 1050, so the team bonus itself is not doubled.
    /// </summary>
    [Theory]
    // map, world boss, boss died, leader, fed rolls -> rewards in grant order (no equipment, whose making draws too)
    [InlineData(BossMapId, true, true, 0, new uint[0], "106x1 2002x30")]
    [InlineData(BossMapId, true, false, 0, new uint[0], "")]
    [InlineData(BossMapId, true, true, BattleRewards.FinderLeader, new uint[] { 60 }, "106x1 2002x30 103x1")]
    [InlineData(StoryId, false, false, 0, new uint[] { 39 }, "103x1 B 2001x550")]
    [InlineData(StoryId, false, false, 0, new uint[] { 40, 9 }, "103x1 105x1 2001x550")]
    [InlineData(StoryId, false, false, 0, new uint[] { 40, 10 }, "103x1 2001x550")]
    [InlineData(StoryId, false, false, BattleRewards.GoldLeader, new uint[] { 40, 10 }, "103x1 2001x1050")]
    [InlineData(StoryId, false, false, BattleRewards.FinderLeader, new uint[] { 40, 10 }, "103x1 2001x550 103x1")]
    public void Loot_follows_the_kind_of_battle_the_leader_and_the_rolls(int map, bool boss, bool bossDied, int leader, uint[] rolls, string expected)
    {
        _b.Start(1);
        // The draws are consumed in order, so adding a roll to the loot code moves each later
        // value to another decision.
        BattleFuncion.FeedRawDraws(rolls);

        var loot = BattleRewards.RollLoot(Outcome(map, boss, bossDied, leader, 0, 103, 0, Gold, Gems, 40), first: false);

        Assert.Equal(expected, Shown(loot));
    }

    [Theory]
    // first clear -> the item count, the book without a roll, the gems
    [InlineData(false, "103x1 2001x550")]
    [InlineData(true, "103x2 B* 2001x550 2002x30*")]
    public void A_first_clear_of_an_early_stage_doubles_its_item_gives_a_book_and_its_gems(bool first, string expected)
    {
        _b.Start(1);
        // A 99 misses the 40 percent book chance, so the book in the first-clear row can only come
        // from the guarantee.
        BattleFuncion.FeedRawDraws(99, 99, 0);

        var loot = BattleRewards.RollLoot(Outcome(StoryId, false, false, 0, 0, 103, 0, Gold, Gems, 40), first);

        Assert.Equal(expected, Shown(loot));
    }

    /// <summary>Ids as granted, a talent book as "B", a first-win mark as "*".</summary>
    private static string Shown(IEnumerable<LootGrant> loot) => string.Join(" ", loot.Select(g =>
        (DataManager.Instance.GetItemConfig(g.Id)?.Type == BattleRewards.BookType ? "B" : g.Id.ToString(CultureInfo.InvariantCulture) + "x" + g.Num.ToString(CultureInfo.InvariantCulture))
        + (g.First ? "*" : "")));

    /// <summary>
    /// Counts save attempts by the refusals they log, so no save file has to be read.
    /// </summary>
    private int Saves => _b.Log.Messages(Engine.LogLevel.Error).Count(e => e.StartsWith("save refused", StringComparison.Ordinal));

    /// <summary>
    /// Plays the story stage to a win and lets the result settle. Without the template, the source
    /// package lacks a usable result screen, and it has to be set before the battle starts.
    /// </summary>
    private void WinStory(bool withoutTemplate)
    {
        if (withoutTemplate)
        {
            _package = new DamagedPackage(ResultTemplate);
            _b.SourcePackage = _package.Folder;
        }
        // Only gold and gems are non-zero in the loot row, so the balances afterwards equal those
        // two constants exactly.
        var stage = FlowBattle.Stage(StoryId, [50], [(1, 51)]);
        (stage.Loot_exp, stage.Loot_ids) = (Exp, [0, 0, Gold, Gems, 0]);
        _b.StandardMap(StoryId);
        _b.Stages.Add(stage);
        _b.Start(1, 2);
        _b.OpenAndWake(StoryId);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
        FlowBattle.KillSide(EUnitType.Monster);
        Battle.NextAction();
        // Steps a fixed count instead of waiting for the screen, which never appears when its
        // template is damaged.
        _b.Step(4 * 32);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_is_recorded_granted_and_saved_once_whether_or_not_its_result_screen_loads(bool withoutTemplate)
    {
        WinStory(withoutTemplate);

        Assert.Equal(!withoutTemplate, BattleResultUI.Instance.mono != null);
        Assert.True(MapData.Instance.bStageOpen(StoryId));
        Assert.Equal((Gold, Gems), (GameData.Instance.GetGold(), GameData.Instance.GetDiamond()));
        // Either sign will do, because experience may have been turned into a level.
        Assert.All(new[] { 1, 2 }, id => Assert.True(GameData.Instance.GetHeroData(id)!.Exp > 0 || GameData.Instance.GetHeroData(id)!.Level > 1, "hero " + id + " got no experience"));
        Assert.Equal(1, Saves);
    }

    [Fact]
    public void The_video_grants_the_experience_and_the_loot_once_more_through_the_same_rewards()
    {
        WinStory(withoutTemplate: false);
        var screen = BattleResultUI.Instance;
        var (gold, saves) = (GameData.Instance.GetGold(), Saves);
        var exp = GameData.Instance.GetHeroData(1)!.Exp;

        // The second call must change nothing: gold rises by 500 once and one more save is
        // attempted.
        screen.AdBack();
        screen.AdBack();
        _b.Step(64);

        Assert.Equal((gold + Gold, saves + 1), (GameData.Instance.GetGold(), Saves));
        // The plain sum holds as long as the repeated share does not lift hero 1 to the next
        // level.
        Assert.Equal(exp + screen.Rewards!.Shares[0].Amount, GameData.Instance.GetHeroData(1)!.Exp);
        Assert.Null(screen.Rewards.GrantAgain());
    }

    /// <summary>
    /// A score of -10 means no kills. One kill (-9) is enough for the victory page even without
    /// success, and success is enough without a kill.
    /// </summary>
    [Theory]
    // success, score (−10 plus the kills) on the trial ground -> page
    [InlineData(false, -10, EResultPage.Defeat)]
    [InlineData(false, -9, EResultPage.Victory)]
    [InlineData(true, -10, EResultPage.Victory)]
    public void A_trial_ground_run_grants_by_its_kills_and_a_defeat_grants_records_and_saves_nothing(bool success, int score, EResultPage page)
    {
        _b.Start(1);
        var outcome = Outcome(Battlelogic.TrialGroundMapId, false, false, 0) with { Success = success, Score = score };

        var rewards = BattleRewards.Settle(outcome);
        _b.Step(64);

        Assert.Equal(page, rewards.Page);
        Assert.Equal(page != EResultPage.Defeat, rewards.Loot.Count > 0);
        Assert.Equal(page != EResultPage.Defeat, MapData.Instance.bStageOpen(Battlelogic.TrialGroundMapId));
        Assert.Equal(page == EResultPage.Defeat ? 0 : 1, Saves);
        // GrantAgain comes after the save count is checked, since on a victory it grants the
        // rewards a second time.
        Assert.Equal(page != EResultPage.Defeat, rewards.GrantAgain() != null);
    }
}
