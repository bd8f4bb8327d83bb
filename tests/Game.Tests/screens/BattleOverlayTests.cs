/*
 * Tests three panels that open over a battle: the unit card, the perk pick and the contract's
 * price. A FlowBattle made for each test supplies the stage, heroes and stepping, while the panels
 * and the battle logic are reached through static instances. OpenBattle brings a fight to its
 * think state for tests that need live units or panels; the others call the selection or price
 * logic directly. Perk tests replace the perk table after the battle has started.
 */
using Communication;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Battle.Flow;

namespace Game.Tests.Screens;

/// <summary>The unit card, the perk pick and the contract over a running battle.</summary>
[Collection("Game")]
public sealed class BattleOverlayTests : IDisposable
{
    private const int StageId = 1;
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>
    /// The map and stage are registered before the start and the opening that use them, and the
    /// think state must be reached before a caller touches units.
    /// </summary>
    private void OpenBattle(int mapId = StageId)
    {
        _b.StandardMap(mapId);
        _b.Stages.Add(FlowBattle.Stage(mapId, [50], [(1, 51)]));
        _b.Start(1, 2);
        _b.OpenAndWake(mapId);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
    }

    private GameObject? Card(string path) => _b.Find(GameRun.MainLayer + "MonsterTipUI/" + path);

    [Fact]
    public void The_card_of_an_enemy_is_red_and_mirrored_and_a_hero_lists_only_learnt_skills()
    {
        _b.Heroes[0].Skill_list = [FlowBattle.Active, FlowBattle.Normal, 0, 0];
        OpenBattle();
        var hero = Battle.HeroList[0];
        // Only the first skill has a level, so the second must stay hidden although it is in the
        // hero's skill list.
        hero.heroData!.SkillLevelData = [1, 0, 0, 0, 0];

        MonsterTipUI.Open(hero);
        _b.Step(2);
        Assert.Equal("我方", Card("info/name")?.GetComponent<Label>()?.Text);
        Assert.Equal((true, false), (Card("info/skill/0")!.ActiveSelf, Card("info/skill/1")!.ActiveSelf));
        Assert.Equal(new Vector3(MonsterTipUI.CardX, -40f, 0f), Card("info")!.Transform.LocalPosition);
        Assert.Equal(385, Card("info/bg")?.GetComponent<Widget>()?.Height);
        MonsterTipUI.Instance.CloseUI();
        // Gives the closing card time to go before the next one opens under the same path.
        _b.Step(20);

        MonsterTipUI.Open(_b.Monsters_.First());
        _b.Step(2);
        Assert.Equal("敌方", Card("info/name")?.GetComponent<Label>()?.Text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Card("info/name")?.GetComponent<Label>()?.Color);
        Assert.Equal(-1f, Card("info/icon")!.Transform.LocalScale.X);
    }

    /// <summary>
    /// The price is 30 for a maximum of 100, but at most the hit points less one: 30 left costs 29,
    /// and 1 left costs nothing.
    /// </summary>
    [Theory]
    // hit points, maximum -> price
    [InlineData(1, 100, 0)]
    [InlineData(30, 100, 29)]
    [InlineData(31, 100, 30)]
    [InlineData(100, 100, 30)]
    public void The_contract_never_takes_the_last_hit_point(int hp, int max, int price) =>
        Assert.Equal(price, QiyueUI.Price(hp, max));

    /// <summary>
    /// With the default 0, neither maxnum nor limit keeps a perk out of the offers tested here.
    /// </summary>
    private static BattleSkillConfig Perk(int id, int group, int maxnum = 0, int limit = 0) =>
        new() { Id = id, Name = "perk" + id, Show_type = group, Maxnum = maxnum, Limitstage = limit, Type = 1, Att_type = [1], Att_value = [1] };

    private static void Perks(params BattleSkillConfig[] rows) =>
        DataManager.Instance.LoadTableForTests(ETXT_NAME.BattleSkillConfig, ThriftSerialize.Serialize(new BattleSkillConfigTable([.. rows]))!);

    /// <summary>
    /// Of five rows, perk 2 is already owned as often as its maxnum allows and perk 5 is in group
    /// 3, which leaves 1, 3 and 4.
    /// </summary>
    [Fact]
    public void A_map_that_is_a_multiple_of_10_draws_group_10_and_a_capped_perk_is_not_offered()
    {
        _b.Start(1);
        Perks(Perk(1, 10), Perk(2, 10, maxnum: 1), Perk(3, 10), Perk(4, 10), Perk(5, 3));
        BattleSkillManager.Instance.AddBattleSkill(2);

        var offered = SelectSkillUI.Instance.Candidates(20);

        Assert.Equal(10, SelectSkillUI.Instance.lastshowtype);
        Assert.Equal([1, 3, 4], offered.Select(r => r.Id));
    }

    [Fact]
    public void One_offer_never_shows_a_perk_twice_and_a_trial_reroll_leaves_out_the_last_offer()
    {
        _b.Start(1);
        // Six perks for offers of three: the reroll can still fill itself after leaving out the
        // first three.
        Perks([.. Enumerable.Range(1, 6).Select(i => Perk(i, 1, limit: Battlelogic.TrialGroundMapId))]);
        Battle.mapID = Battlelogic.TrialGroundMapId;
        var pick = SelectSkillUI.Instance;
        // The pick is a shared instance, so ids left from an earlier offer would count as the last
        // one.
        Array.Clear(pick.sid);

        pick.ResetSkill();
        // Copied, so that the second ResetSkill cannot change the offer it is compared with.
        var first = pick.sid.ToArray();
        pick.ResetSkill();

        Assert.Equal(3, first.Distinct().Count(id => id > 0));
        Assert.Empty(pick.sid.Intersect(first));
    }

    [Fact]
    public void A_second_tap_while_the_pick_closes_adds_no_second_perk()
    {
        OpenBattle(21);
        // Groups 1 and 3 each hold enough perks for a full offer.
        Perks([.. Enumerable.Range(1, 4).Select(i => Perk(i, 1)), .. Enumerable.Range(5, 4).Select(i => Perk(i, 3))]);
        SelectSkillUI.Open();
        _b.Step(2);
        var button = _b.Find(GameRun.MainLayer + "SelectSkillUI/info/Grid/0/Button");
        var id = SelectSkillUI.Instance.sid[0];

        // No step runs between the two calls, so the second arrives before the panel has had time
        // to close.
        SelectSkillUI.Instance.ClickItem(button);
        SelectSkillUI.Instance.ClickItem(button);

        Assert.Equal(1, BattleSkillManager.Instance.GetBattleSkillNum(id));
        Assert.Single(BattleSkillManager.Instance.BattleSkillList);
    }
}
