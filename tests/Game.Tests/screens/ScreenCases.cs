/*
 * Catalogues the game's screens as data, so that one piece of test code can open any of them the
 * same way. A ScreenCase pairs a Prepare step, which fills the game data, with a Show call;
 * OpenOver runs Show, wakes a dormant screen's logic, waits for the panel and hands it back.
 * OpenOver does not run Prepare, so the caller must have applied it to the run's data first.
 * ScreenCases holds the list, the prepared states it draws on and the lookup by name.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>
/// How each screen is opened for a look at its layout: over which prepared state, by which call, and the
/// panel that shows it (on the tips layer for tips). A dormant screen the registry leaves out names its
/// logic, which is woken on the bare panel as the dormant screens' tests do.
/// </summary>
public sealed record ScreenCase(string Name, Action<GameData> Prepare, Action Show, string? PanelName = null, bool Tip = false, Func<UILogicBase>? Dormant = null)
{
    /// <summary>Frames (a second and a half) for a panel's fade-in and its slides.</summary>
    private const int SettleFrames = 48;

    /// <summary>
    /// Lets several cases share one panel: "StageUI chapter 2" needs a name of its own but is
    /// looked up as "StageUI".
    /// </summary>
    public string Panel => PanelName ?? Name;

    /// <summary>Opens the screen over the run's hub and waits until it has settled; the panel that shows it.</summary>
    public GameObject OpenOver(WorldRun w)
    {
        Show();
        // Looks the panel up afresh on each call, because it may not exist yet when the wait
        // begins.
        GameObject? Find() => Tip ? w.Run.Tip(Panel) : w.Run.Main(Panel);
        // Dormant is a function so that the screen's Instance is read here, after Show, and not
        // when the list of cases is built.
        if (Dormant != null)
            DormantScreens.Wake(w, Dormant(), Panel, Tip);
        Assert.True(w.Run.StepUntil(() => Find() is { ActiveInHierarchy: true }), Name + " did not open");
        w.Run.Step(SettleFrames);
        return Find()!;
    }

    /// <summary>
    /// Replaces the text a record makes for itself, which would list every public property,
    /// delegates included.
    /// </summary>
    public override string ToString() => Name;
}

/// <summary>
/// Cases hold delegates rather than results, so nothing touches the game's singletons until a case
/// is prepared or shown.
/// </summary>
public static class ScreenCases
{
    private const int Hero = 1;

    /// <summary>
    /// These four are stored delegates: the state is built into the GameData passed in, each time a
    /// case is prepared. Those in the list are read as values when it is built.
    /// </summary>
    private static readonly Action<GameData> Late = d => PreparedStates.Build(PreparedStates.Late, d);
    private static readonly Action<GameData> Modes = d => PreparedStates.Build(PreparedStates.Modes, d);
    private static readonly Action<GameData> Shop = d => PreparedStates.Build(PreparedStates.Shop, d);
    private static readonly Action<GameData> Smith = d => PreparedStates.Build(PreparedStates.Smith, d);

    /// <summary>The late state with the stage map left at a stage of a later chapter.</summary>
    private static Action<GameData> LateAt(int stage) => d =>
    {
        Late(d);
        // Set after Late has run, so that building the state cannot overwrite it. LateAt(20) thus
        // opens the stage map from stage 20.
        MapData.Instance.lastStage = stage;
    };

    /// <summary>
    /// Looked up on each use, inside a case's Show, so the hero configuration must be loaded by
    /// then. A missing hero or an empty skill list throws there.
    /// </summary>
    private static int FirstSkill => DataManager.Instance.GetHeroData(Hero)!.Skill_list![0];

    /// <summary>
    /// Gives the UID of the first owned item of a configured type, such as 7 for the equipment
    /// cases. An item without a configuration is passed over, since null equals no type; with no
    /// match, First throws, so the prepared state must hold such an item.
    /// </summary>
    private static int ItemUid(int type) => GameData.Instance.ItemList.First(i => DataManager.Instance.GetItemConfig(i.ID)?.Type == type).UID;

    /// <summary>
    /// Must stay below the state delegates: static fields are initialised in textual order, so
    /// placed above them it would store null as Prepare. MainUI has an empty Show because the hub
    /// is already open. Arguments that depend on the prepared data, such as ItemUid(7) or the first
    /// non-null trial hero, sit inside lambdas and are worked out only when the screen is shown.
    /// </summary>
    public static readonly ScreenCase[] All =
    [
        new("MainUI", Late, () => { }),
        new("HeroInfoUI", Late, () => HeroInfoUI.Open(Hero)),
        new("PackageUI", Late, PackageUI.Open),
        new("TeamUI", Late, () => TeamUI.Open(true)),
        new("ZhaomuUI", Late, ZhaomuUI.Open),
        new("ShopUI", Shop, ShopUI.Open),
        new("StageUI", Late, StageUI.Open),
        new("StageUI chapter 2", LateAt(20), StageUI.Open, "StageUI"),
        new("StageUI chapter 3", LateAt(40), StageUI.Open, "StageUI"),
        new("BossListUI", Modes, BossListUI.Open),
        new("JingJiChangUI", Modes, JingJiChangUI.Open),
        new("ShilianchangUI", Modes, ShilianchangUI.Open),
        new("ShiLianUI", Modes, ShiLianUI.Open),
        new("ShiLianHeroInfoUI", Modes, () => ShiLianHeroInfoUI.Open(ShiLianData.Instance.Herodatas.First(h => h != null)!)),
        new("ShilaimuListUI", Modes, ShilaimuListUI.Open),
        new("TujianUI", Late, TujianUI.Open),
        new("TujianBookUI", Late, TujianBookUI.Open),
        new("FenjieUI", Late, FenjieUI.Open),
        new("TiejiangUI", Smith, TiejiangUI.Open),
        new("DuanzaoUI", Smith, DuanzaoUI.Open),
        new("GameSetUI", Late, GameSetUI.Open),
        new("AboutUI", Late, AboutUI.Open),
        new("EmailUI", Late, EmailUI.Open),
        new("DuihuanUI", Late, DuihuanUI.Open),
        new("ActivityUI", Late, ActivityUI.Open),
        new("HeroListUI", Late, HeroListUI.Open),
        new("CardUI", Late, CardUI.Open),
        new("PlayUI", Late, PlayUI.Open),
        new("ChoiceHuoBanUI", Late, ChoiceHuoBanUI.Open),
        new("BuyUI", Shop, BuyUI.Open),
        new("OpenGiftUI", Shop, OpenGiftUI.Open),
        new("OpenBoxUI", Shop, () => OpenBoxUI.Open(OpenBoxUI.SecondVideoChest, false, true)),
        new("LanguageUI", Late, LanguageUI.Open),
        new("HeroTalentUI", Late, () => HeroTalentUI.Open(Hero)),
        new("HeroTrainUI", Late, () => HeroTrainUI.Open(Hero)),
        new("HeroUpUI", Late, () => HeroUpUI.Open(Hero)),
        new("StarUpUI", Late, () => StarUpUI.Open(Hero)),
        new("LevelUpUI", Late, () => LevelUpUI.Open(Hero)),
        new("SkillUpUI", Late, () => SkillUpUI.Open(Hero, FirstSkill)),
        new("TalentUpUI", Late, () => TalentUpUI.Open(505, 1)),
        new("SelectHeroUI", Late, SelectHeroUI.Open),
        new("BookSelectUI", Late, () => BookSelectUI.Open(Hero)),
        new("HeroInfoTipUI", Late, () => HeroInfoTipUI.Open(Hero, null)),
        new("HeroInfoTipUI of a team hero", Late, () => HeroInfoTipUI.TeamOpen(Hero, GameData.Instance.GetHeroData(Hero)!), "HeroInfoTipUI"),
        new("HeroTipUI", Late, () => HeroTipUI.Open(Hero)),
        new("SkillInfoTipUI", Late, () => SkillInfoTipUI.Open(FirstSkill, 1)),
        new("EquipInfoUI", Late, () => EquipInfoUI.Open(ItemUid(7), 3)),
        new("EquipUpUI", Late, () => EquipUpUI.Open(ItemUid(7))),
        new("GetItemPopUI", Late, () => GetItemPopUI.Open([RewardData.Item(2001, 10), RewardData.Item(2002, 7)], null)),
        new("GetAdBuffUI", Late, () => GetAdBuffUI.Open(GetAdBuffUI.DoubleGold)),
        new("StageBoxUI", Late, () => StageBoxUI.Open(12)),
        new("BossShowUI", Modes, () => BossShowUI.Open(101)),
        new("ChangeMapUI", Modes, ChangeMapUI.Open),
        new("QiyueUI", Late, QiyueUI.Open),
        new("LoginUI", Late, LoginUI.Open),
        new("LoadGameUI", Late, LoadGameUI.Open),
        new("FuhuoUI", Late, FuhuoUI.Open),
        new("PauseUI", Late, PauseUI.Open),
        new("ChongZhiUI", Late, ChongZhiUI.Open),
        new("TeachUI", Late, () => TeachUI.Open(0)),
        new("ShowCardUI", Late, () => ShowCardUI.Open(4303), Dormant: () => ShowCardUI.Instance),
        new("HeroCardInfoUI", Late, () => HeroCardInfoUI.Open(Hero), Dormant: () => HeroCardInfoUI.Instance),
        new("SelectCardUI", Late, () => SelectCardUI.Open(GameData.Instance.GetHeroData(Hero), 0), Dormant: () => SelectCardUI.Instance),
        new("BossBoxOpenUI", Modes, BossBoxOpenUI.Open, Dormant: () => BossBoxOpenUI.Instance),
        new("CardAttUI", Late, CardAttUI.Open, Dormant: () => CardAttUI.Instance),
        new("GMUI", Late, GMUI.Open, Tip: true, Dormant: () => GMUI.Instance),
    ];

    /// <summary>
    /// Matches the case's Name, not its panel, so names must stay unique: of two equal ones the
    /// first wins. An unknown name throws.
    /// </summary>
    public static ScreenCase Named(string name) => All.First(c => c.Name == name);
}
