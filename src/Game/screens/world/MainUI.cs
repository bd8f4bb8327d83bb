using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The hub. This first edition shows the game's title, the two currency counters and the back bar; it is
/// where the game saves when the application loses focus.
/// </summary>
public class MainUI : UILogicBase
{
    public const string GoldLabelPath = "TR/Panel/Button1/Label";
    public const string DiamondLabelPath = "TR/Panel/Button/Label";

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
        goldLabelCount = uibase.GameObject.Find(GoldLabelPath)?.GetComponent<UILabelCount>();
        diamodLabelCount = uibase.GameObject.Find(DiamondLabelPath)?.GetComponent<UILabelCount>();
        goldLabelCount?.SetLabel(GameData.Instance.GetGold(), true);
        diamodLabelCount?.SetLabel(GameData.Instance.GetDiamond(), true);
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        BindMenu(uibase);
        // Battles build their units from these two templates without waiting for them.
        BUnitbase.PreloadUnitTemplates();
        LogReadyOnce();
    }

    public override void Destroy()
    {
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        goldLabelCount = null;
        diamodLabelCount = null;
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

    public void ShowGuild()
    {
    }

    /// <summary>The menu's red points; nothing to redraw yet.</summary>
    public void UpdateRedPoint()
    {
    }

    private void BindMenu(UIPanelComponent panel)
    {
        Bind(panel, "hero", ShowHero);
        Bind(panel, "team", ShowTeam);
        Bind(panel, "bag", OpenBag);
        Bind(panel, "zhaomu", zhaomuOpen);
        Bind(panel, "world", OpenWorld);
        Bind(panel, "buy", OpenBuy);
        panel.AddClick(panel.GameObject.Find(SettingsPath), OpenSetting);
    }

    public const string SettingsPath = "AnchorTR/Button";

    /// <summary>The settings button plays no click sound of its own.</summary>
    public void OpenSetting(GameObject go) => GameSetUI.Open();

    private static void Bind(UIPanelComponent panel, string entry, VoidDelegate handler) =>
        panel.AddClick(panel.GameObject.Find(MenuPath + entry + "/Button"), handler);

    public const string MenuPath = "B/Grid1/";

    // The screens behind the menu come with their own subsystems; until then each entry says so.
    public void ShowHero(GameObject go)
    {
        HeroInfoUI.Open(0);
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f);
    }

    public void ShowTeam(GameObject go) => NotOpenYet();

    public void OpenBag(GameObject go) => NotOpenYet();

    public void zhaomuOpen(GameObject go) => NotOpenYet();

    public void OpenWorld(GameObject go) => NotOpenYet();

    public void OpenBuy(GameObject go) => NotOpenYet();

    private static void NotOpenYet() => PopWordUI.Pop(Language.zanweikaifang, Color.Red);

    /// <summary>The start-up figure: milliseconds from process start to the hub's panel, drawn this frame.</summary>
    private void LogReadyOnce()
    {
        if (_readyLogged)
            return;
        _readyLogged = true;
        var ms = Application.SinceProcessStart.TotalMilliseconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"hub ready {ms:F0} ms after start"));
    }
}
