/*
 * Finds the logic object that belongs to a panel, using the panel's name as the key. That key is
 * the text of the screen's EUILogicType member, so GetUIName is the one place where ids become
 * names, both for filling the map and for look-ups. The table holds delegates rather than objects,
 * which puts off making the screens until Fill runs them. A reset drops the map, and the next
 * access builds it again from the screens' current instances.
 */
using Engine;

namespace Game;

/// <summary>
/// The screen registry: panel name to screen logic object. Filled once, at the first look-up (in practice
/// the first panel that wakes), which creates every registered screen's logic object; it never changes after.
/// </summary>
public static class UILogicManager
{
    public const string NameMissingError = "UILogicManager GetUILogic name =null";
    /// <summary>
    /// The name is appended with no separator, so a look-up of MapUI logs "UILogicManager
    /// GetUILogic notfindMapUI".
    /// </summary>
    public const string NotFoundError = "UILogicManager GetUILogic notfind";

    /// <summary>
    /// Screens with an id and a class. Not registered, so their panels wake without logic: GMUI, BossBoxOpenUI,
    /// ChengJiuUI, CardAttUI, ShowCardUI, HeroUpUI, HeroTalentUI, SelectCardUI, BuyKeyUI, HeroCardInfoUI,
    /// HeroTrainUI, ShilaimuListUI; and the four ids without a class (MapUI, HeroBodyRenderUI, ChoiceTaskUI, MenuUI).
    /// </summary>
    private static readonly (EUILogicType Id, Func<UILogicBase> Instance)[] s_registered =
    [
        (EUILogicType.LoginUI, () => LoginUI.Instance),
        (EUILogicType.LoadingUI, () => LoadingUI.Instance),
        (EUILogicType.MainUI, () => MainUI.Instance),
        (EUILogicType.MessageBoxUI, () => MessageBoxUI.Instance),
        (EUILogicType.PopWordUI, () => PopWordUI.Instance),
        (EUILogicType.ChangeDayEffectUI, () => ChangeDayEffectUI.Instance),
        (EUILogicType.BattleUI, () => BattleUI.Instance),
        (EUILogicType.WaitLoadingUI, () => WaitLoadingUI.Instance),
        (EUILogicType.GameSetUI, () => GameSetUI.Instance),
        (EUILogicType.TeamUI, () => TeamUI.Instance),
        (EUILogicType.HeroListUI, () => HeroListUI.Instance),
        (EUILogicType.HeroInfoUI, () => HeroInfoUI.Instance),
        (EUILogicType.CardUI, () => CardUI.Instance),
        (EUILogicType.HeroTipUI, () => HeroTipUI.Instance),
        (EUILogicType.ShopUI, () => ShopUI.Instance),
        (EUILogicType.GetAdBuffUI, () => GetAdBuffUI.Instance),
        (EUILogicType.MonsterTipUI, () => MonsterTipUI.Instance),
        (EUILogicType.LoadGameUI, () => LoadGameUI.Instance),
        (EUILogicType.EmailUI, () => EmailUI.Instance),
        (EUILogicType.LanguageUI, () => LanguageUI.Instance),
        (EUILogicType.TeachUI, () => TeachUI.Instance),
        (EUILogicType.BossListUI, () => BossListUI.Instance),
        (EUILogicType.PlayUI, () => PlayUI.Instance),
        (EUILogicType.PackageUI, () => PackageUI.Instance),
        (EUILogicType.SelectHeroUI, () => SelectHeroUI.Instance),
        (EUILogicType.BuyUI, () => BuyUI.Instance),
        (EUILogicType.SelectSkillUI, () => SelectSkillUI.Instance),
        (EUILogicType.QiyueUI, () => QiyueUI.Instance),
        (EUILogicType.GetItemPopUI, () => GetItemPopUI.Instance),
        (EUILogicType.BattlePauseUI, () => BattlePauseUI.Instance),
        (EUILogicType.OpenBoxUI, () => OpenBoxUI.Instance),
        (EUILogicType.BattleResultUI, () => BattleResultUI.Instance),
        (EUILogicType.OpenGiftUI, () => OpenGiftUI.Instance),
        (EUILogicType.FuhuoUI, () => FuhuoUI.Instance),
        (EUILogicType.ActivityUI, () => ActivityUI.Instance),
        (EUILogicType.DuihuanUI, () => DuihuanUI.Instance),
        (EUILogicType.TujianUI, () => TujianUI.Instance),
        (EUILogicType.InfoTipUI, () => InfoTipUI.Instance),
        (EUILogicType.ShiLianUI, () => ShiLianUI.Instance),
        (EUILogicType.ShiLianHeroInfoUI, () => ShiLianHeroInfoUI.Instance),
        (EUILogicType.FenjieUI, () => FenjieUI.Instance),
        (EUILogicType.TopMenuUI, () => TopMenuUI.Instance),
        (EUILogicType.EquipInfoUI, () => EquipInfoUI.Instance),
        (EUILogicType.ZhaomuUI, () => ZhaomuUI.Instance),
        (EUILogicType.HeroInfoTipUI, () => HeroInfoTipUI.Instance),
        (EUILogicType.StageUI, () => StageUI.Instance),
        (EUILogicType.SkillUpUI, () => SkillUpUI.Instance),
        (EUILogicType.BookSelectUI, () => BookSelectUI.Instance),
        (EUILogicType.TalentUpUI, () => TalentUpUI.Instance),
        (EUILogicType.StarUpUI, () => StarUpUI.Instance),
        (EUILogicType.LevelUpUI, () => LevelUpUI.Instance),
        (EUILogicType.SkillInfoTipUI, () => SkillInfoTipUI.Instance),
        (EUILogicType.JingJiChangUI, () => JingJiChangUI.Instance),
        (EUILogicType.RedPointUI, () => RedPointUI.Instance),
        (EUILogicType.PauseUI, () => PauseUI.Instance),
        (EUILogicType.ChongZhiUI, () => ChongZhiUI.Instance),
        (EUILogicType.EquipUpUI, () => EquipUpUI.Instance),
        (EUILogicType.ChoiceHuoBanUI, () => ChoiceHuoBanUI.Instance),
        (EUILogicType.AboutUI, () => AboutUI.Instance),
        (EUILogicType.BossShowUI, () => BossShowUI.Instance),
        (EUILogicType.StageBoxUI, () => StageBoxUI.Instance),
        (EUILogicType.ShilianchangUI, () => ShilianchangUI.Instance),
        (EUILogicType.ChangeMapUI, () => ChangeMapUI.Instance),
        (EUILogicType.ForceGuidUI, () => ForceGuidUI.Instance),
        (EUILogicType.TujianBookUI, () => TujianBookUI.Instance),
        (EUILogicType.TiejiangUI, () => TiejiangUI.Instance),
        (EUILogicType.DuanzaoUI, () => DuanzaoUI.Instance),
    ];

    /// <summary>
    /// Null until the first fill and again after a reset, so read it through m_uiLogic, which fills
    /// it on demand.
    /// </summary>
    private static Dictionary<string, UILogicBase>? s_uiLogic;

    private static Dictionary<string, UILogicBase> m_uiLogic => s_uiLogic ??= Fill();

    /// <summary>How many screens the registry holds (once filled).</summary>
    public static int Count => m_uiLogic.Count;

    /// <summary>
    /// The enum member's name is the panel name as well as the registry key: TopMenuUI.Open passes
    /// this result to CreatePanel. Renaming a member therefore changes the name under which its
    /// panel is requested and looked up.
    /// </summary>
    public static string GetUIName(EUILogicType uitype) => uitype.ToString();

    /// <summary>
    /// Returns the same object the screen's own Instance gives, whether or not its panel exists at
    /// that moment; its gameObject may still be null. A missing or unknown name is logged as an
    /// error and yields null, so callers must handle null.
    /// </summary>
    public static UILogicBase? GetUILogic(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error(NameMissingError);
            return null;
        }
        // Keys compare by ordinal, so case matters: "TopMenuUI" is found, "topmenuui" is not.
        if (m_uiLogic.TryGetValue(name, out var logic))
            return logic;
        Log.Error(NotFoundError + name);
        return null;
    }

    /// <summary>
    /// Goes through the name, so an id without a table entry ends in the logged not-found path and
    /// null instead of an exception.
    /// </summary>
    public static UILogicBase? GetUILogic(EUILogicType ltype) => GetUILogic(GetUIName(ltype));

    /// <summary>
    /// Makes the whole map in one pass. The field is assigned only after this returns, so a screen
    /// whose constructor looked up another screen here would find the field still null and start a
    /// second fill. If a constructor throws, the field stays null and the next look-up starts over.
    /// </summary>
    private static Dictionary<string, UILogicBase> Fill()
    {
        var map = new Dictionary<string, UILogicBase>(s_registered.Length, StringComparer.Ordinal);
        // Add throws on a repeated key, so an id listed twice in the table fails at the first
        // look-up instead of silently replacing a screen.
        foreach (var (id, instance) in s_registered)
            map.Add(GetUIName(id), instance());
        // The map must be dropped along with the screens' own instances; a map kept across a reset
        // would go on handing out the old objects while each Instance getter made new ones.
        SingletonResets.Register(() => s_uiLogic = null);
        return map;
    }
}
