/*
 * Covers the end of a battle, from choosing the result page to granting experience and loot,
 * doubling them after a video and leaving. WinStage plays a short battle until the result screen
 * exists, and Scenario then moves time along its reveal. The loot tests skip the fight: they set
 * the battle's map, score and stage by hand, call CreateGetItem and read rewardList. Battle and
 * Screen are shared instances, so a test sets or clears the fields it depends on. The score starts
 * at -10, which is why tests write kills - 10.
 */
using Engine;
using Engine.UI;
using Game.Tests.Battle.Flow;

namespace Game.Tests.Screens;

/// <summary>The battle result: its page, the experience share, the loot and its doubling, the timeline and the way out.</summary>
[Collection("Game")]
public sealed class BattleResultTests : IDisposable
{
    private const int StageId = 1;
    private const string Result = GameRun.MainLayer + "BattleResultUI/";
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    private static BattleResultUI Screen => BattleResultUI.Instance;

    /// <summary>
    /// A missing node reads as "(none)", so a wrong path fails the comparison with a readable text
    /// instead of throwing.
    /// </summary>
    private string Text(string path) => _b.Find(Result + path)?.GetComponent<Label>()?.Text ?? "(none)";

    /// <summary>
    /// Looks at the whole hierarchy, so a node under a hidden parent counts as not shown.
    /// </summary>
    private bool Shown(string path) => _b.Find(Result + path) is { ActiveInHierarchy: true };

    /// <summary>
    /// Stage type 4 gives the boss page whether won or lost. After that a success gives victory,
    /// and so does a lost map 200 with at least one kill; on map 5 three kills do not help.
    /// </summary>
    [Theory]
    // stage type, map, success, kills -> page
    [InlineData(4, 301, false, 0, EResultPage.Boss)]
    [InlineData(4, 301, true, 0, EResultPage.Boss)]
    [InlineData(1, 5, true, 0, EResultPage.Victory)]
    [InlineData(1, 200, false, 12, EResultPage.Victory)]
    [InlineData(1, 200, false, 0, EResultPage.Defeat)]
    [InlineData(1, 5, false, 3, EResultPage.Defeat)]
    public void The_page_follows_the_first_matching_rule(int type, int map, bool success, int kills, EResultPage page)
    {
        Battle.stageConfig = new StageConfig { Id = map, Type = type };
        (Battle.mapID, Battle.bSuccess, Battle.score) = (map, success, kills - 10);

        Assert.Equal(page, Screen.ChoosePage());
    }

    /// <summary>
    /// The fraction is cut off: 33 with 20 percent is 39.6 and grants 39. In single precision 100
    /// with 5 percent lands just below 105 and grants 104.
    /// </summary>
    [Theory]
    // share, bonus -> granted
    [InlineData(33, 0, 33)]
    [InlineData(33, 20, 39)]
    [InlineData(100, 5, 104)]
    public void The_experience_bonus_truncates_in_single_precision(int share, int bonus, int granted) =>
        Assert.Equal(granted, BattleRewards.WithBonus(share, bonus));

    [Fact]
    public void A_share_climbs_levels_and_stops_at_the_top_level()
    {
        _b.Start(1);
        var need1 = BattleResultUI.LevelNeed(1);
        var need2 = BattleResultUI.LevelNeed(2);
        var hero = new HeroData(1) { Level = 1, Exp = 0 };

        // The share pays for levels 1 and 2 exactly and leaves 3 points, so the hero ends on level
        // 3 with 3.
        Assert.Equal(1f, BattleRewards.GrantExp(hero, need1 + need2 + 3));
        Assert.Equal((3, 3), (hero.Level, hero.Exp));

        // At the top level the share is dropped and experience stays 0, while the returned value
        // is still 1.
        var top = new HeroData(1) { Level = GameData.MaxHeroLevel, Exp = 0 };
        Assert.Equal(1f, BattleRewards.GrantExp(top, 1000));
        Assert.Equal((GameData.MaxHeroLevel, 0), (top.Level, top.Exp));
    }

    /// <summary>
    /// Registers the stage, starts the team and waits for the think state, because the enemies must
    /// exist before they are killed. NextAction then lets the battle notice that a side is gone,
    /// and the result screen has to appear within the step limit.
    /// </summary>
    private void WinStage(StageConfig stage, params int[] team)
    {
        _b.StandardMap(stage.Id);
        _b.Stages.Add(stage);
        _b.Start(team);
        _b.OpenAndWake(stage.Id);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
        FlowBattle.KillSide(EUnitType.Monster);
        Battle.NextAction();
        Assert.True(_b.StepUntil(() => Screen.mono != null, 120));
    }

    /// <summary>
    /// The first four loot slots are read as potion id, equipment quality, gold and gems.
    /// </summary>
    private static StageConfig LootStage(int exp, params int[] loot)
    {
        var stage = FlowBattle.Stage(StageId, [50], [(1, 51)]);
        (stage.Loot_exp, stage.Loot_ids) = (exp, [.. loot]);
        return stage;
    }

    /// <summary>
    /// These battles run without a loaded save, so the refused save is an expected error here, as
    /// are those about stage nodes.
    /// </summary>
    private ScenarioRunner Scenario() => new ScenarioRunner(_b.Host)
        .AllowErrors("save refused: the game was neither loaded nor set up")
        .AllowErrorsWhere(e => e.StartsWith("stage node ", StringComparison.Ordinal));

    [Fact]
    public void A_victory_shares_the_experience_grants_gold_reveals_on_its_timeline_and_the_video_doubles_it()
    {
        WinStage(LootStage(100, 0, 0, 500, 0, 0), 1, 2, 3);
        // The gold was granted before the screen could be examined, so it is taken off again to
        // get the balance before the battle.
        var gold = GameData.Instance.GetGold() - 500;
        using var scenario = Scenario();

        // 100 experience over three heroes is 33 each, with the remainder lost.
        Assert.Equal((3, "+33", "x500"), (Screen.heronum, Text("info/hero/Grid/1/exp"), Text("info/Grid/2001/num")));
        Assert.False(Shown("info/title") || Shown("info/hero") || Shown("info/Grid") || Shown(BattleResultUI.BackPath));
        // The parts appear in order: the title first, then heroes and loot, and the video button
        // last.
        scenario.WaitSeconds(1.2f);
        Assert.True(Shown("info/title"));
        Assert.False(Shown("info/hero"));
        scenario.WaitSeconds(2f);
        Assert.True(Shown("info/hero") && Shown("info/Grid"));
        Assert.False(Shown(BattleResultUI.AdPath));
        scenario.WaitUntilActive(Result + BattleResultUI.AdPath, 60);

        // Calls what runs when the video ends. The shares go from 33 to 66 and the gold from 500
        // to 1000 in total, not by another 1000.
        Screen.AdBack();
        scenario.WaitSeconds(1f);

        Assert.Equal(("+66", "x1000", gold + 1000), (Text("info/hero/Grid/2/exp"), Text("info/Grid/2001/num"), GameData.Instance.GetGold()));
    }

    [Fact]
    public void Each_heros_bar_fills_to_where_its_share_leaves_the_level()
    {
        WinStage(LootStage(100, 0, 0, 500, 0, 0), 1, 2, 3);
        using var scenario = Scenario();
        scenario.WaitSeconds(5f);

        foreach (var share in Screen.Rewards!.Shares)
        {
            var bar = _b.Find(Result + $"info/hero/Grid/{share.HeroId}/Slider/Foreground");
            // A missing bar gives -1, which falls outside the range and fails the test.
            var width = bar?.GetComponent<Widget>()?.Width ?? -1;
            // The bar grows in steps, so it stops within one step past its share.
            Assert.InRange(width, (int)MathF.Round(share.Stop * BattleResultUI.BarWidth), (int)MathF.Round((share.Stop + BattleResultUI.BarStep) * BattleResultUI.BarWidth));
            Assert.True(bar!.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_video_ending_after_the_player_left_grants_nothing()
    {
        WinStage(LootStage(100, 0, 0, 500, 0, 0), 1);
        using var scenario = Scenario();
        scenario.WaitUntilActive(Result + BattleResultUI.BackPath, 300);
        // Read after the normal loot was granted, so any later change could only come from the
        // video.
        var gold = GameData.Instance.GetGold();

        // The order is the point: the player leaves first, and the video's end arrives afterwards.
        Screen.BackMain(null);
        Screen.AdBack();
        scenario.WaitSeconds(1f);

        Assert.Equal(gold, GameData.Instance.GetGold());
        Assert.NotNull(_b.Panel("StageUI"));
    }

    [Fact]
    public void Two_cells_of_one_item_double_each_their_own_count()
    {
        _b.Start(1);
        // The reward list outlives a single battle, so leftovers would be doubled as well.
        Screen.rewardList.Clear();
        Screen.InitItem(null, ItemIds.Gold, 2, false);
        Screen.InitItem(null, ItemIds.Gold, 1, false);
        var gold = GameData.Instance.GetGold();

        Screen.ItemDouble();

        // Doubling adds each cell's count once more, 2 + 1 = 3. Taking the first cell's count for
        // both would give 4.
        Assert.Equal(gold + 3, GameData.Instance.GetGold());
    }

    /// <summary>
    /// Gold is 20 per kill and potions are one per full 8 kills, so 95 kills give 1900 gold and 11
    /// potions.
    /// </summary>
    [Theory]
    // kills -> potions 103, draws, gold
    [InlineData(7, 0, 0, 140)]
    [InlineData(8, 1, 0, 160)]
    [InlineData(10, 1, 1, 200)]
    [InlineData(20, 2, 2, 400)]
    [InlineData(95, 11, 8, 1900)]
    public void The_trial_ground_loot_follows_the_kills(int kills, int potions, int draws, int gold)
    {
        _b.Start(1);
        Battle.stageConfig = FlowBattle.Stage(Battlelogic.TrialGroundMapId, [], []);
        (Battle.mapID, Battle.score) = (Battlelogic.TrialGroundMapId, kills - 10);
        Screen.stageconfig = Battle.stageConfig;

        Screen.CreateGetItem();

        var rewards = Screen.rewardList;
        Assert.Equal(potions, rewards.Where(r => r.id == ItemIds.BestPotion).Sum(r => r.num));
        // A draw can yield different items, so everything that is neither potion nor gold is
        // counted as one.
        Assert.Equal(draws, rewards.Count(r => r.id != ItemIds.BestPotion && r.id != ItemIds.Gold));
        Assert.Equal(gold, rewards.Single(r => r.id == ItemIds.Gold).num);
    }

    /// <summary>
    /// Ten kills are worth 200 gold; an attribute of 10 adds 10 percent, and a negative one leaves
    /// the 200 untouched.
    /// </summary>
    [Theory]
    // gold attribute of the one hero -> trial-ground gold of 10 kills
    [InlineData(10, 220)]
    [InlineData(-50, 200)]
    public void A_negative_gold_bonus_counts_nothing(int attribute, int gold)
    {
        _b.StandardMap(StageId);
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51)]));
        _b.Start(1);
        _b.OpenAndWake(StageId);
        var hero = Battle.HeroList[0];
        // ChangAtt adds to the value, so the difference is passed to reach the wanted attribute
        // whatever the hero started with.
        hero.ChangAtt(EAttID.EAID_gold, attribute - hero.GetAtt(EAttID.EAID_gold));
        (Battle.mapID, Battle.score) = (Battlelogic.TrialGroundMapId, 0);
        Screen.stageconfig = FlowBattle.Stage(Battlelogic.TrialGroundMapId, [], []);
        Battle.stageConfig = Screen.stageconfig;

        Screen.CreateGetItem();

        Assert.Equal(gold, Screen.rewardList.Single(r => r.id == ItemIds.Gold).num);
    }

    [Fact]
    public void A_world_boss_that_survives_still_shows_its_page_spends_a_challenge_and_keeps_its_hp()
    {
        var bossStage = GameData.Instance.BossID[0];
        var stage = FlowBattle.Stage(bossStage, [50], [(2, 51)]);
        (stage.Type, stage.Bossid, stage.Loot_exp, stage.Loot_ids) = (BattleResultUI.WorldBossStageType, 2, 90, [0, 0, 0, 50, 0]);
        _b.StandardMap(bossStage);
        _b.Stages.Add(stage);
        _b.Start(1, 2);
        GameData.Instance.InitBoss();
        var record = GameData.Instance.GetBossData(bossStage)!;
        // Kept as a number now, because the record itself is updated by the battle.
        var before = record.HP;
        _b.OpenAndWake(bossStage);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
        var boss = Battle.GetBoss()!;
        // Wounds the boss before the heroes fall, so the battle is lost with damage to record.
        boss.HP -= 7;
        FlowBattle.KillSide(EUnitType.Hero);
        Battle.NextAction();
        Assert.True(_b.StepUntil(() => Screen.mono != null, 120));

        Assert.Equal(GameData.MaxBossTimes - 1, GameData.Instance.BossTimes);
        Assert.Equal(boss.HP, record.HP);
        // The page shows the damage done, computed from the two hit point values instead of a
        // fixed 7.
        Assert.Equal((before - boss.HP).ToString(System.Globalization.CultureInfo.InvariantCulture), Text("info/kongjian/bar/num"));
        Assert.Equal(2, Screen.heronum);
        // The stage holds 50 gems in its fourth loot slot, but a boss that survives must not pay
        // them.
        Assert.DoesNotContain(Screen.rewardList, r => r.id == ItemIds.Gems);
    }

    /// <summary>
    /// A first win of stage 5 gives two potions, two draws and the gems; a repeat gives one potion,
    /// one draw and no gems. Leader 17 doubles the gold from 500 to 1000. The tutorial map's first
    /// win gives one potion, its fixed equipment 201 and a single draw.
    /// </summary>
    [Theory]
    // stage, first win, leader -> rewards in grant order ("E" an equipment draw), the gold
    [InlineData(5, true, 0, "103x2 E E 2001 2002", 500)]
    [InlineData(5, false, 0, "103x1 E 2001", 500)]
    [InlineData(5, false, 17, "103x1 E 2001", 1000)]
    [InlineData(Battlelogic.TutorialMapId, true, 0, "103x1 201 E 2001 2002", 500)]
    public void A_story_stage_grants_its_loot_in_order(int stageId, bool first, int leader, string expected, int gold)
    {
        _b.Start(1);
        // Taken from a real equipment row, so that a draw of this quality has something to find.
        var quality = DataManager.Instance.GetItemTable()!.Data!.First(r => r.Type == BattleRewards.EquipType).Quality;
        var stage = FlowBattle.Stage(stageId, [], []);
        stage.Loot_ids = [ItemIds.BestPotion, quality, 500, 30, 0];
        (Battle.mapID, Battle.stageConfig, Screen.stageconfig, Screen.bfirst) = (stageId, stage, stage, first);
        GameData.Instance.TeamLeaderID = leader;

        Screen.CreateGetItem();

        // Drawn equipment varies, so its id is reduced to "E"; fixed rewards keep their number,
        // and the joined text checks their order.
        var shown = Screen.rewardList.Select(r => r.id switch
        {
            ItemIds.BestPotion => "103x" + r.num,
            ItemIds.Gold or ItemIds.Gems or ItemIds.TutorialEquip => r.id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => "E",
        });
        Assert.Equal(expected, string.Join(" ", shown));
        Assert.Equal(gold, Screen.rewardList.Single(r => r.id == ItemIds.Gold).num);
    }
}
