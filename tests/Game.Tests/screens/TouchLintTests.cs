/*
 * Opens screens one at a time and lets TouchLint.Faults report the objects that take a tap but
 * cannot be reached. The theory takes its cases from the keys of s_openers: each case builds a new
 * world, runs the opener, waits for the panel of that name and checks it, together with the back
 * bar where that lies above it. Battle screens need a battle in progress, so a separate test walks
 * through them in one fight and ends on the result page. Faults are collected first and asserted
 * at the end, so one failure lists them all.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>
/// The touch lint over every screen the hub leads to, opened over the smith's save (the first ten stages
/// cleared, so every gate is open) at the default window, with its back bar when it has one.
/// </summary>
[Collection("Game")]
public sealed class TouchLintTests
{
    /// <summary>
    /// The openers look this hero up in the player's data as well as in the configuration, so the
    /// prepared save must own it.
    /// </summary>
    private const int Hero = 1;

    /// <summary>
    /// Finds the sword that the test's setup adds. First throws when it is missing, so this may
    /// only run once the world is built.
    /// </summary>
    private static ItemData Sword() => GameData.Instance.ItemList.First(i => i.ID == 3012);

    /// <summary>
    /// A key is both the theory case and the name of the panel to wait for, so it must match the
    /// panel's object name exactly. The values are delegates because the table is filled before any
    /// world exists; lookups such as Sword().UID run only when the opener is called.
    /// </summary>
    private static readonly Dictionary<string, Action> s_openers = new(StringComparer.Ordinal)
    {
        ["MainUI"] = () => { },
        ["TeamUI"] = () => TeamUI.Open(false),
        ["SelectHeroUI"] = SelectHeroUI.Open,
        ["HeroInfoUI"] = () => HeroInfoUI.Open(Hero),
        ["LevelUpUI"] = () => LevelUpUI.Open(Hero),
        ["StarUpUI"] = () => StarUpUI.Open(Hero),
        ["BookSelectUI"] = () => BookSelectUI.Open(Hero),
        ["SkillUpUI"] = () => SkillUpUI.Open(Hero, DataManager.Instance.GetHeroData(Hero)!.Skill_list![1]),
        ["SkillInfoTipUI"] = () => SkillInfoTipUI.Open(DataManager.Instance.GetHeroData(Hero)!.Skill_list![0], 1),
        ["ChongZhiUI"] = ChongZhiUI.Open,
        ["HeroInfoTipUI"] = () => HeroInfoTipUI.TeamOpen(Hero, GameData.Instance.GetHeroData(Hero)!),
        ["HeroTipUI"] = () => HeroTipUI.Open(Hero),
        ["PackageUI"] = PackageUI.Open,
        ["FenjieUI"] = FenjieUI.Open,
        ["EquipInfoUI"] = () => EquipInfoUI.Open(Sword().UID, 3),
        ["EquipUpUI"] = () => EquipUpUI.Open(Sword().UID),
        ["TiejiangUI"] = TiejiangUI.Open,
        ["DuanzaoUI"] = DuanzaoUI.Open,
        ["ZhaomuUI"] = ZhaomuUI.Open,
        ["TujianUI"] = TujianUI.Open,
        ["TujianBookUI"] = TujianBookUI.Open,
        ["ChoiceHuoBanUI"] = ChoiceHuoBanUI.Open,
        ["StageUI"] = StageUI.Open,
        ["StageBoxUI"] = () => StageBoxUI.Open(12),
        ["JingJiChangUI"] = JingJiChangUI.Open,
        ["ChangeMapUI"] = ChangeMapUI.Open,
        ["ShilianchangUI"] = ShilianchangUI.Open,
        ["BossListUI"] = BossListUI.Open,
        ["BossShowUI"] = () => BossShowUI.Open(DataManager.Instance.GetStageConfig(301)!.Bossid),
        ["ActivityUI"] = ActivityUI.Open,
        ["ShiLianUI"] = ShiLianUI.Open,
        ["ShiLianHeroInfoUI"] = () => ShiLianHeroInfoUI.Open(ShiLianData.Instance.Herodatas.First(h => h != null)!),
        ["ShopUI"] = ShopUI.Open,
        ["BuyUI"] = BuyUI.Open,
        ["OpenBoxUI"] = () => OpenBoxUI.Open(OpenBoxUI.FirstVideoChest, true, false),
        ["OpenGiftUI"] = OpenGiftUI.Open,
        ["QiyueUI"] = QiyueUI.Open,
        ["GetItemPopUI"] = () => GetItemPopUI.Open([RewardData.Item(104, 2), RewardData.Item(2001, 300)], null),
        ["GameSetUI"] = GameSetUI.Open,
        ["AboutUI"] = AboutUI.Open,
        ["EmailUI"] = EmailUI.Open,
        ["DuihuanUI"] = DuihuanUI.Open,
        ["InfoTipUI"] = () => InfoTipUI.Open(0),
        ["MessageBoxUI"] = () => MessageBoxUI.OpenMassageConfim("?", null),
        ["TeachUI"] = () => TeachUI.Open(0),
        ["TalentUpUI"] = () => TalentUpUI.Open(505, 1),
        ["GetAdBuffUI"] = () => GetAdBuffUI.Open(GetAdBuffUI.Speed),
        ["LanguageUI"] = LanguageUI.Open,
        ["LoginUI"] = LoginUI.Open,
        ["LoadGameUI"] = LoadGameUI.Open,
        ["HeroListUI"] = HeroListUI.Open,
        ["CardUI"] = CardUI.Open,
        ["PlayUI"] = PlayUI.Open,
    };

    /// <summary>
    /// A panel without a UiPanel counts as depth 0.
    /// </summary>
    private static int Depth(GameObject panel) => panel.GetComponent<Engine.UI.UiPanel>()?.Depth ?? 0;

    /// <summary>
    /// A new entry in the table becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Screens() => [.. s_openers.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_bound_object_of_the_screen_can_be_tapped(string screen)
    {
        // The sword is added after the smith's save is built, for the two equipment screens that
        // open on its UID.
        using var w = new WorldRun(d =>
        {
            PreparedStates.BuildSmithOpen(d);
            d.AddItem(3012, 1);
        });
        s_openers[screen]();
        Assert.True(w.Run.StepUntil(() => w.Run.Main(screen) is { ActiveInHierarchy: true }, 120), screen + " did not open");
        // Becoming active is not enough: the hit test works on current positions, so the panel
        // gets time to finish opening.
        w.Wait(0.8f);
        var faults = TouchLint.Faults(w.Run.World, w.Run.Main(screen)!);
        // The back bar lies over the screens and under the dialogs.
        if (screen != "MainUI" && w.Run.Main("TopMenuUI") is { ActiveInHierarchy: true } bar && Depth(bar) > Depth(w.Run.Main(screen)!))
            faults.AddRange(TouchLint.Faults(w.Run.World, bar));
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The battle's screens one by one over stage 1, then its result page.</summary>
    [Fact]
    public void Every_bound_object_of_the_battle_screens_can_be_tapped()
    {
        // The stage has to be registered before the battle starts on it.
        using var b = new Battle.Flow.FlowBattle();
        var stage = Battle.Flow.FlowBattle.Stage(1, [50], [(1, 51)]);
        (stage.Loot_exp, stage.Loot_ids) = (10, [101, 0, 100, 0, 0]);
        b.StandardMap(1);
        b.Stages.Add(stage);
        b.Start(1, 2);
        b.OpenAndWake(1);
        var battle = Battle.Flow.FlowBattle.Battle;
        // The screens are opened only once the battle has reached its thinking state.
        Assert.True(b.StepUntil(() => battle.battleState == EBattleState.EBattleState_think));
        var faults = new List<string>();
        // Waits for the panel, lets it settle and adds its faults to the shared list. Leave out
        // open for a screen that is already up. Screens opened on top are closed again, or they
        // would cover the next one; BattleUI stays because the battle runs on it.
        void Check(string screen, Action? open = null)
        {
            open?.Invoke();
            Assert.True(b.StepUntil(() => b.Panel(screen) is { ActiveInHierarchy: true }, 120), screen + " did not open");
            b.Step(30);
            faults.AddRange(TouchLint.Faults(b.Host.World, b.Panel(screen)!));
            if (screen != "BattleUI" && screen != "BattleResultUI")
            {
                // The pause stops the clock its own close would start again.
                PanelManager.Instance.ClosePanel(screen);
                Clock.TimeScale = 1f;
                b.Step(20);
            }
        }
        // Checked first, while nothing lies over it.
        Check("BattleUI");
        Check("PauseUI", PauseUI.Open);
        Check("BattlePauseUI", BattlePauseUI.Open);
        Check("SelectSkillUI", SelectSkillUI.Open);
        Check("MonsterTipUI", () => MonsterTipUI.Open(battle.UnitList.First(u => u.unitType == EUnitType.Monster)));
        Check("FuhuoUI", FuhuoUI.Open);
        // Ends the fight by killing the monsters, so it must come after MonsterTipUI, which needs
        // a monster to show.
        Battle.Flow.FlowBattle.KillSide(EUnitType.Monster);
        battle.NextAction();
        // The battle opens the result page itself. It is awake once mono is set, and the further
        // 200 steps let it finish its display before the check.
        Assert.True(b.StepUntil(() => BattleResultUI.Instance.mono != null, 120));
        b.Step(200);
        Check("BattleResultUI");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
