namespace Game;

/// <summary>
/// Screen ids. The name of a value is the panel object's name, the registry key of its screen and, followed by
/// "_uipkg", its panel template.
/// </summary>
public enum EUILogicType
{
    /// <summary>Title screen of the older entry path.</summary>
    LoginUI = 0,
    /// <summary>Loading screen at start-up.</summary>
    LoadingUI = 1,
    /// <summary>The hub.</summary>
    MainUI = 2,
    /// <summary>Dialog with OK, or confirm and cancel.</summary>
    MessageBoxUI = 3,
    /// <summary>Game-master panel; nothing opens it.</summary>
    GMUI = 4,
    /// <summary>Toasts.</summary>
    PopWordUI = 5,
    /// <summary>No screen class.</summary>
    MapUI = 6,
    /// <summary>No screen class.</summary>
    HeroBodyRenderUI = 7,
    /// <summary>No screen class.</summary>
    ChoiceTaskUI = 8,
    /// <summary>Screen fade on the tips layer.</summary>
    ChangeDayEffectUI = 9,
    /// <summary>No screen class.</summary>
    MenuUI = 10,
    /// <summary>The battle screen.</summary>
    BattleUI = 11,
    /// <summary>Waiting overlay.</summary>
    WaitLoadingUI = 12,
    /// <summary>Settings.</summary>
    GameSetUI = 13,
    /// <summary>Team formation.</summary>
    TeamUI = 14,
    /// <summary>Hero list of the title path.</summary>
    HeroListUI = 15,
    /// <summary>Hero screen.</summary>
    HeroInfoUI = 16,
    /// <summary>Card list of the title path.</summary>
    CardUI = 17,
    /// <summary>Boss chest opening; nothing opens it.</summary>
    BossBoxOpenUI = 18,
    /// <summary>Hero introduction.</summary>
    HeroTipUI = 19,
    /// <summary>Card shop; nothing opens it.</summary>
    ShopUI = 20,
    /// <summary>Bonus offered for a rewarded video.</summary>
    GetAdBuffUI = 21,
    /// <summary>Card of one battle unit.</summary>
    MonsterTipUI = 22,
    /// <summary>Save slots of the older team files.</summary>
    LoadGameUI = 23,
    /// <summary>Achievements (chengjiu).</summary>
    ChengJiuUI = 24,
    /// <summary>Card attribute sheet.</summary>
    CardAttUI = 25,
    /// <summary>Feedback mail.</summary>
    EmailUI = 26,
    /// <summary>Reveal of one card.</summary>
    ShowCardUI = 27,
    /// <summary>Older hero advance.</summary>
    HeroUpUI = 28,
    /// <summary>Language picker.</summary>
    LanguageUI = 29,
    /// <summary>Tutorial dialog.</summary>
    TeachUI = 30,
    /// <summary>Talent sheet.</summary>
    HeroTalentUI = 31,
    /// <summary>World bosses.</summary>
    BossListUI = 32,
    /// <summary>Older stage screen.</summary>
    PlayUI = 33,
    /// <summary>The bag.</summary>
    PackageUI = 34,
    /// <summary>Hero picker of the team screen.</summary>
    SelectHeroUI = 35,
    /// <summary>Card picker for an empty slot.</summary>
    SelectCardUI = 36,
    /// <summary>The shop.</summary>
    BuyUI = 37,
    /// <summary>Battle perk pick.</summary>
    SelectSkillUI = 38,
    /// <summary>The contract (qiyue): HP for attack.</summary>
    QiyueUI = 39,
    /// <summary>Pop-up of what was just received.</summary>
    GetItemPopUI = 40,
    /// <summary>Older battle pause.</summary>
    BattlePauseUI = 41,
    /// <summary>Chest opening.</summary>
    OpenBoxUI = 42,
    /// <summary>Key shop; nothing opens it.</summary>
    BuyKeyUI = 43,
    /// <summary>Battle result.</summary>
    BattleResultUI = 44,
    /// <summary>Timed gift of the hub.</summary>
    OpenGiftUI = 45,
    /// <summary>Revive (fuhuo) offer of a lost battle.</summary>
    FuhuoUI = 46,
    /// <summary>Activity hub; nothing opens it.</summary>
    ActivityUI = 47,
    /// <summary>Code redemption (duihuan).</summary>
    DuihuanUI = 48,
    /// <summary>Hero codex (tujian).</summary>
    TujianUI = 49,
    /// <summary>A hero definition as a card.</summary>
    HeroCardInfoUI = 50,
    /// <summary>Fixed text of the activity screen.</summary>
    InfoTipUI = 51,
    /// <summary>Older attribute training.</summary>
    HeroTrainUI = 52,
    /// <summary>Slime (shilaimu) list stub.</summary>
    ShilaimuListUI = 53,
    /// <summary>Trial (shilian) tower team screen.</summary>
    ShiLianUI = 54,
    /// <summary>Sheet of one trial hero.</summary>
    ShiLianHeroInfoUI = 55,
    /// <summary>Bulk decompose (fenjie).</summary>
    FenjieUI = 56,
    /// <summary>Back bar at the top of the hub.</summary>
    TopMenuUI = 57,
    /// <summary>Item sheet.</summary>
    EquipInfoUI = 58,
    /// <summary>Recruitment (zhaomu).</summary>
    ZhaomuUI = 59,
    /// <summary>Hero sheet.</summary>
    HeroInfoTipUI = 60,
    /// <summary>Story stage map.</summary>
    StageUI = 61,
    /// <summary>Learning a skill.</summary>
    SkillUpUI = 62,
    /// <summary>Talent book picker.</summary>
    BookSelectUI = 63,
    /// <summary>Raising or forgetting a talent book.</summary>
    TalentUpUI = 64,
    /// <summary>A hero's next star.</summary>
    StarUpUI = 65,
    /// <summary>Levelling with experience potions.</summary>
    LevelUpUI = 66,
    /// <summary>Card of one skill.</summary>
    SkillInfoTipUI = 67,
    /// <summary>The arena (jingjichang).</summary>
    JingJiChangUI = 68,
    /// <summary>Red-point badges.</summary>
    RedPointUI = 69,
    /// <summary>Battle pause.</summary>
    PauseUI = 70,
    /// <summary>Attribute-point reset (chongzhi).</summary>
    ChongZhiUI = 71,
    /// <summary>Equipment upgrade.</summary>
    EquipUpUI = 72,
    /// <summary>Choice of the first companion (huoban).</summary>
    ChoiceHuoBanUI = 73,
    /// <summary>About screen.</summary>
    AboutUI = 74,
    /// <summary>Boss introduction before a boss battle.</summary>
    BossShowUI = 75,
    /// <summary>Reward of a box stage.</summary>
    StageBoxUI = 76,
    /// <summary>The trial ground (shilianchang).</summary>
    ShilianchangUI = 77,
    /// <summary>Arena map chooser.</summary>
    ChangeMapUI = 78,
    /// <summary>Forced guide of the tutorial battle.</summary>
    ForceGuidUI = 79,
    /// <summary>Talent-book catalogue.</summary>
    TujianBookUI = 80,
    /// <summary>The blacksmith (tiejiang).</summary>
    TiejiangUI = 81,
    /// <summary>The forge (duanzao).</summary>
    DuanzaoUI = 82,
    /// <summary>The number of screen ids.</summary>
    Max = 83,
}
