/*
 * Plays battles on the shared stage from its battle screen and checks what a player would see
 * after taps, waits and changes of mode. ControlStage builds the map and steps to the first hero's
 * think state; a ScenarioRunner over the same host then clicks, holds and lets time pass, while
 * the asserts read the Battlelogic singleton and the labels of the panel. The singleton, the sound
 * switch and the speed outlive one test, so Dispose puts them back. Tile names are x × 100 + y:
 * 205 is Pos(2, 5).
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Battle.Flow;

namespace Game.Tests.Battle.Control;

/// <summary>Whole battles from the battle screen: a hand turn by scripted steps, the HUD and the option panel.</summary>
[Collection("Game")]
public sealed class HandTurnTests : IDisposable
{
    private const string Panel = ControlStage.Panel;
    private readonly FlowBattle _b = new();

    public HandTurnTests() => ControlStage.Quiet();

    public void Dispose() => ControlStage.Dispose(_b);

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>
    /// Called before UntilHeroThinks, since a hero's turn can only come once the stage is loaded
    /// and the battle awake.
    /// </summary>
    private void Open(int heroes, int monsters) => ControlStage.Open(_b, heroes, monsters);

    private void UntilHeroThinks() => ControlStage.UntilHeroThinks(_b);

    private GameObject UI(string path) => ControlStage.UI(_b, path);

    private string Text(string path) => ControlStage.Text(_b, path);

    [Fact]
    public void A_hand_turn_by_scripted_steps_moves_the_hero_attacks_with_the_normal_skill_and_the_monster_loses_hp()
    {
        Open(heroes: 1, monsters: 1);
        UntilHeroThinks();
        // Taken before the attack, because CurrentActionUnit follows the turn and may name another
        // unit later.
        var hero = Battle.CurrentActionUnit!;
        var monster = _b.Monsters_.Single();
        using var run = new ScenarioRunner(_b.Host);
        // The camera settles on the hero first; a tap lands where the tile is drawn at its release.
        run.WaitSeconds(1.5f).Click("MapRoot/map/info/205");
        // The hero starts on (2, 2) and the monster stands on (2, 6), so (2, 5) is the tile next
        // to the target, three steps away.
        Assert.Equal(new Pos(2, 5), hero.GetPos());
        // Choosing the normal attack turns the wait button into cancel; waiting for that label
        // proves skill mode is on, so the tap on 206 aims at the monster rather than asking for a
        // move.
        run.Click(Panel + "bottomr/opption/skill/normal")
            .ExpectText(Panel + "bottomr/opption/opbtn/Label", "取消")
            .Click("MapRoot/map/info/206");
        // The cast begins with the tap but the hit lands later, so the HP is awaited for up to 100
        // steps. The counter must then show exactly the HP lost.
        Assert.Equal(EBattleState.EBattleState_playskill, Battle.battleState);
        Assert.True(_b.StepUntil(() => monster.HP < monster.MaxHp, 100));
        Assert.Equal((monster.MaxHp - monster.HP).ToString(System.Globalization.CultureInfo.InvariantCulture), Text("top/shanghai/Label"));
    }

    [Fact]
    public void A_battle_in_automatic_mode_plays_itself_to_its_result_screen()
    {
        // Set before the battle opens, so that no turn waits for a tap; Dispose sets hand mode
        // again for the next test.
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        Open(heroes: 2, monsters: 1);
        // The limit of 32 × 120 = 3840 steps ends a battle that hangs, and the collected problems
        // become the failure message.
        Assert.True(_b.StepUntil(() => _b.Panel("BattleResultUI") != null, 32 * 120), "no result: " + string.Join(" | ", _b.Problems));
        Assert.True(Battle.bSuccess);
        Assert.Equal("自动", Text("topl/modelButton/Label"));
    }

    [Fact]
    public void Portrait_rows_stand_110_apart_with_their_backgrounds_after_them_and_a_dead_hero_stays_grey_until_the_rebuild()
    {
        Open(heroes: 3, monsters: 4);
        UntilHeroThinks();
        // Sorted, so only the spacing of the hero row is held; the monsters below are compared in
        // list order, which also fixes who stands where.
        var heroes = Battle.HeroList.Select(h => UI("bottom/my/unit/" + h.UID).Transform.LocalPosition.X).Order();
        Assert.Equal([0f, 110f, 220f], heroes);
        // The background lies 70 past the last hero portrait (220 to 290); on the enemy side,
        // which grows to the left, it lies 80 past the last one (-330 to -410).
        Assert.Equal(new Vector3(290, 70, 0), UI("bottom/my/bg").Transform.LocalPosition);
        var monsters = _b.Monsters_.Select(m => UI("top/enemy/unit/" + m.UID).Transform.LocalPosition.X);
        Assert.Equal([0f, -110f, -220f, -330f], monsters);
        Assert.Equal(new Vector3(-410, 142, 0), UI("top/enemy/bg").Transform.LocalPosition);

        // A hero other than the acting one, so the current turn is left alone. UpdateUnitState
        // only greys the portrait; InitUIShow builds the row anew and then hides it.
        var fallen = Battle.HeroList.First(h => h != Battle.CurrentActionUnit);
        fallen.HP = 0;
        Battle.UpdateUnitState(fallen, true);
        var portrait = UI("bottom/my/unit/" + fallen.UID);
        Assert.True(portrait.ActiveSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), portrait.Find("icon")!.GetComponent<Widget>()!.Color);
        Battle.InitUIShow();
        Assert.False(portrait.ActiveSelf);
        Assert.Empty(_b.Problems);
    }

    [Theory]
    [InlineData(2, "boss_long_modelpkg", true)]
    [InlineData(999, "hero_icon", false)]
    public void The_boss_bar_shows_the_bosss_model_and_hp_and_a_boss_without_a_row_keeps_its_icon_unset(int bossId, string icon, bool row)
    {
        // With a row, the wave's monster is given the boss's own id 2 and so is the boss. Id 999
        // has no row, so the wave uses monster 1 and only the stage names the missing boss.
        ControlStage.Open(_b, heroes: 1, monsters: 1, monsterId: row ? bossId : 1, bossId: bossId);
        UntilHeroThinks();
        Assert.True(UI("AnchorT").ActiveSelf);
        Assert.Equal(icon, UI("AnchorT/Slider/item/icon").GetComponent<Sprite>()!.SpriteName);
        // The only monster here is not the boss, so there is no boss HP to compare; the warning
        // naming 999 is the last check.
        if (!row)
        {
            Assert.Contains(_b.Log.Messages(LogLevel.Warning), m => m.Contains("no monster row 999", StringComparison.Ordinal));
            return;
        }
        var boss = _b.Monsters_.Single();
        boss.HP -= 100;
        boss.UpdateHpBar();
        Assert.Equal($"HP:{boss.HP}/{boss.MaxHp}", Text("AnchorT/Slider/Label"));
    }

    [Fact]
    public void The_speed_button_runs_the_battle_at_1_5_and_back_and_the_damage_counter_counts_one_action()
    {
        Open(heroes: 1, monsters: 1);
        UntilHeroThinks();
        using var run = new ScenarioRunner(_b.Host);
        // The label reads x2 although the clock runs at 1.5, so both are checked apart.
        run.Click(Panel + "topl/speed").ExpectText(Panel + "topl/speed/Label", "x2");
        Assert.Equal(1.5f, Clock.TimeScale);
        run.WaitSeconds(0.4f).Click(Panel + "topl/speed").ExpectText(Panel + "topl/speed/Label", "x1");
        Assert.Equal(1f, Clock.TimeScale);

        var shown = new List<string>();
        foreach (var hit in new[] { 120, 80, 300 })
        {
            Battle.ShowDamage(hit);
            shown.Add(Text("top/shanghai/Label"));
        }
        // Starts a new action and with it a new sum. Before it the hits add up: 120, 120 + 80 =
        // 200, 200 + 300 = 500; after it 50 shows as 50, not 550.
        Battle.ShowActionUI(Battle.CurrentActionUnit!);
        Battle.ShowDamage(50);
        shown.Add(Text("top/shanghai/Label"));
        Assert.Equal(["120", "200", "500", "50"], shown);
    }

    [Fact]
    public void The_damage_counter_and_the_error_tip_fade_out_and_leave_the_screen_at_their_time()
    {
        Open(heroes: 1, monsters: 1);
        UntilHeroThinks();
        using var run = new ScenarioRunner(_b.Host);
        var counter = UI("top/shanghai");
        var tip = UI("bottomr/opption/tip");

        Battle.ShowDamage(120);
        // The hero lacks the rage for a skill, so the click is refused and only brings up the tip,
        // at the same moment as the counter.
        Battle.SkillClick(UI("bottomr/opption/skill/0"));
        Assert.Equal(("120", Language.errortip2), (Text("top/shanghai/Label"), Text("bottomr/opption/tip")));
        Assert.True(counter.ActiveSelf && tip.ActiveSelf);
        run.WaitSeconds(0.5f);
        Assert.True(counter.ActiveSelf && tip.ActiveSelf);
        // Now 1.8 seconds after both appeared: the tip has gone and the counter still stands. The
        // next wait reaches 2.2 seconds, by which time the counter has gone too.
        run.WaitSeconds(1.3f);
        Assert.True(counter.ActiveSelf);
        Assert.False(tip.ActiveSelf);
        run.WaitSeconds(0.4f);
        Assert.False(counter.ActiveSelf);

        // A new hit shows the counter again at full strength.
        Battle.ShowDamage(30);
        Assert.True(counter.ActiveSelf);
        Assert.Equal(1f, counter.FindChild("Label")!.GetComponent<Label>()!.Alpha);
    }

    [Fact]
    public void Switching_to_auto_in_think_hands_the_turn_to_the_AI()
    {
        Open(heroes: 1, monsters: 1);
        UntilHeroThinks();
        var hero = Battle.CurrentActionUnit!;
        using var run = new ScenarioRunner(_b.Host);
        run.Click(Panel + "topl/modelButton").ExpectText(Panel + "topl/modelButton/Label", "自动").ExpectActive(Panel + "topl/modelButton/effect");
        // The switch takes effect in the middle of the hero's think, without waiting for the next
        // turn; within 0.75 seconds the AI has walked the hero from (2, 2) to (2, 5), beside the
        // monster.
        Assert.Equal(EBattleState.EBattleState_showAction, Battle.battleState);
        run.WaitSeconds(0.75f);
        Assert.Equal(new Pos(2, 5), hero.GetPos());
    }

    [Fact]
    public void Wait_ends_the_turn_with_20_rage_cancel_returns_to_move_mode_and_a_skill_without_full_rage_is_refused()
    {
        Open(heroes: 2, monsters: 1);
        UntilHeroThinks();
        var first = Battle.CurrentActionUnit!;
        using var run = new ScenarioRunner(_b.Host);
        // One button serves two modes: green 待机 (wait) while the hero may move, red cancel while a
        // skill is chosen. The same click therefore first returns to move mode and, later in this
        // test, ends the turn.
        Assert.Equal("待机", Text("bottomr/opption/opbtn/Label"));
        Assert.Equal("op_green", UI("bottomr/opption/opbtn").GetComponent<Button>()!.NormalSprite);
        run.Click(Panel + "bottomr/opption/skill/normal");
        Assert.Equal("op_red", UI("bottomr/opption/opbtn").GetComponent<Button>()!.NormalSprite);
        Assert.False(Battle.bShowMove);
        run.WaitSeconds(0.35f).Click(Panel + "bottomr/opption/opbtn");
        Assert.True(Battle.bShowMove);
        Assert.Equal("待机", Text("bottomr/opption/opbtn/Label"));

        run.WaitSeconds(0.35f).Click(Panel + "bottomr/opption/skill/0");
        // The refused skill leaves the battle in move mode, which is why the next click on the
        // button waits instead of cancelling. The trailing spaces belong to the expected text.
        Assert.Equal("怒气不足！             ", Text("bottomr/opption/tip"));
        Assert.True(UI("bottomr/opption/tip").ActiveSelf);

        run.WaitSeconds(0.35f).Click(Panel + "bottomr/opption/opbtn");
        Assert.Equal(20, first.MP);
        Assert.True(first.bAction);
        // The second hero has not acted yet, so the turn passes on from the first.
        Assert.NotSame(first, Battle.CurrentActionUnit);
    }

    [Fact]
    public void A_long_press_on_a_portrait_shows_the_card_without_handing_the_turn_over()
    {
        Open(heroes: 2, monsters: 1);
        UntilHeroThinks();
        var acting = Battle.CurrentActionUnit!;
        var other = Battle.HeroList.First(h => h != acting);
        using var run = new ScenarioRunner(_b.Host);
        // The long press comes before the click, because the short click does hand the turn over
        // and would spoil the check that the acting hero stays.
        run.LongPress(Panel + "bottom/my/unit/" + other.UID, 0.7f);
        Assert.Same(other, MonsterTipUI.Instance.unit);
        Assert.Same(acting, Battle.CurrentActionUnit);
        Assert.False(Battle.bshowUnitInfo);

        run.WaitSeconds(0.4f).Click(Panel + "bottom/my/unit/" + other.UID);
        Assert.Same(other, Battle.CurrentActionUnit);
    }
}
