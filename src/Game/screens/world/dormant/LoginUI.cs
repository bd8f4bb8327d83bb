using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The title screen of the older entry path: new game, heroes, cards, achievements and settings, with the
/// gem counter and a showcase hero. Only <see cref="GameSetUI.BackMain"/> leads here, and no control calls it.
/// </summary>
public class LoginUI : UILogicBase
{
    public const string DiamondLabelPath = "TR/Panel/Button/Label";

    /// <summary>Heroes shown only when the second draw gives them.</summary>
    private static readonly int[] s_redrawnShowcase = [12, 15];

    public bool bfirstopen = true;

    /// <summary>The hero id of the showcase, drawn at each wake.</summary>
    public int showHeroId;

    public static LoginUI Instance => ScreenInstance<LoginUI>.Get();

    public static void Open()
    {
        PopWordUI.Open();
        PanelManager.Instance.CreatePanel(EUILogicType.LoginUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        root.Find("Grid")?.SetActive(true);
        uibase.AddClick(root.Find("Grid/new"), NewGame);
        uibase.AddClick(root.Find("Grid/hero"), OpenHero);
        uibase.AddClick(root.Find("Grid/card"), OpenCard);
        uibase.AddClick(root.Find("Grid/chengjiu"), OpenChengjiu);
        uibase.AddClick(root.Find("TR/btn/Button"), OpenSetting);
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, updateDiamond);
        updateDiamond(null);
        ShowHero(uibase);
        AudioTools.PlayMusic("bgm_login_soundpkg", 0.3f, true);
        root.Find("mask")?.SetActive(true);
    }

    public override void Destroy()
    {
        base.Destroy();
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, updateDiamond);
    }

    public static int DrawShowcaseHero()
    {
        var id = BattleFuncion.GetRandom(1, 17);
        return s_redrawnShowcase.Contains(id) ? BattleFuncion.GetRandom(1, 17) : id;
    }

    private void ShowHero(UIPanelComponent uibase)
    {
        showHeroId = DrawShowcaseHero();
        var row = DataManager.Instance.GetHeroData(showHeroId);
        uibase.SetUITexture(uibase.GameObject.Find("Grid/hero/Texture")?.GetComponent<UiTexture>(), row?.Icon);
        if (uibase.GameObject.Find("Grid/hero/light")?.GetComponent<Widget>() is { } light)
            light.Color = BattleConfig.HexToColor(BattleConfig.heroColor[showHeroId]);
    }

    public void updateDiamond(object? param)
    {
        if (gameObject?.Find(DiamondLabelPath)?.GetComponent<Label>() is { } label)
            label.Text = GameData.Instance.GetDiamond().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void NewGame(GameObject go) => LoadGameUI.Open();

    public void OpenHero(GameObject go) => HeroListUI.Open();

    /// <summary>The card screen comes with its own subsystem; until it can be opened, the entry says so.</summary>
    public void OpenCard(GameObject go) => PopWordUI.Pop(Language.zanweikaifang, Color.Red);

    public void OpenChengjiu(GameObject go) => ChengJiuUI.Open();

    public void OpenSetting(GameObject go) => GameSetUI.Open();

    public void startGame(GameObject go)
    {
    }
}
