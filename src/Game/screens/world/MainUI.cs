using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The hub: the two currency counters, the menu, the timed gift, up to four walking team heroes, the
/// blacksmith, red points and guide arrows, and the tutorial's hook. It is where the game saves when the
/// application loses focus. Every refresher does nothing while the hub has no panel.
/// </summary>
public partial class MainUI : UILogicBase
{
    public const string GoldLabelPath = "TR/Panel/Button1/Label";
    public const string DiamondLabelPath = "TR/Panel/Button/Label";
    public const string MainMusic = "bg_main_soundpkg";
    public const float MainMusicVolume = 0.4f;

    public UILabelCount? goldLabelCount;
    public UILabelCount? diamodLabelCount;
    private bool _readyLogged;

    public static MainUI Instance => ScreenInstance<MainUI>.Get();

    /// <summary>Opens the hub panel and the top back bar.</summary>
    public static void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.MainUI);
        TopMenuUI.Open(true);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        // Battles build their units from these two templates without waiting for them.
        BUnitbase.PreloadUnitTemplates();
        Clock.TimeScale = 1f;
        goldLabelCount = uibase.GameObject.Find(GoldLabelPath)?.GetComponent<UILabelCount>();
        diamodLabelCount = uibase.GameObject.Find(DiamondLabelPath)?.GetComponent<UILabelCount>();
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        goldLabelCount?.SetLabel(GameData.Instance.GetGold(), true);
        diamodLabelCount?.SetLabel(GameData.Instance.GetDiamond(), true);
        BindMenu(uibase);
        UpdateGift();
        UpdateTeamHeroShow();
        UpdateRedPoint();
        uibase.AddClick(uibase.GameObject.Find(EffectPath), effectClick);
        OpenTutorialStep();
        AudioTools.PlayMusic(MainMusic, MainMusicVolume, true);
        InitNpc();
        StartupTimes.Mark("hub woken");
        if (!_readyLogged)
            World.Current?.Services.AfterNextPresent.Add(LogReady);
        _readyLogged = true;
    }

    public override void Destroy()
    {
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        goldLabelCount = null;
        diamodLabelCount = null;
        currentMainHero = null;
        base.Destroy();
    }

    public void UpdateMoney(object? param)
    {
        if (mono == null)
            return;
        goldLabelCount?.SetLabel(GameData.Instance.GetGold(), false);
        diamodLabelCount?.SetLabel(GameData.Instance.GetDiamond(), false);
    }

    /// <summary>The only save on leaving: while the hub exists, losing focus writes the whole save.</summary>
    public void Onpause()
    {
        if (mono == null)
            return;
        GameData.Instance.Save();
    }

    [Dormant("only code that nothing reaches calls it")]
    public void ShowGuild()
    {
    }

    /// <summary>
    /// A new player meets the tutorial dialog: its first step until the tutorial battle is won, then the
    /// companion choice until a companion is chosen.
    /// </summary>
    private static void OpenTutorialStep()
    {
        if (!MapData.Instance.bStageOpen(TeachUI.TutorialMapId))
            TeachUI.Open(0);
        else if (GameData.Instance.TeachIndex <= TeachUI.CompanionStep)
            TeachUI.Open(TeachUI.CompanionStep);
    }

    /// <summary>The start-up figure: milliseconds from process start to the first frame on screen with the hub.</summary>
    private static void LogReady()
    {
        var ms = StartupTimes.MarkAndMeasure("hub presented");
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"hub ready {ms:F0} ms after start"));
    }
}
