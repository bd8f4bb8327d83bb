using Engine;

namespace Game;

/// <summary>
/// The about screen. Six quick taps on its text (each within 0.5 s of the one before) grant 500 gems, once
/// per application version. The tap count lives in the screen object, so reopening does not reset it.
/// </summary>
public class AboutUI : UILogicBase
{
    public const string RewardKeyPrefix = "qqcaidan6";
    public const int RewardTaken = 6;
    public const int RewardGems = 500;
    public const float TapGap = 0.5f;

    /// <summary>Length of the current series of quick taps (its first tap counts 0).</summary>
    public int clickindex;

    /// <summary>Game time of the last tap; far in the past before the first, so the first tap starts a series.</summary>
    public float clicktime = float.MinValue;

    public static AboutUI Instance => ScreenInstance<AboutUI>.Get();

    public static string RewardKey => RewardKeyPrefix + Application.Version;

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.AboutUI);

    /// <summary>The text takes taps without a button's 0.3 s guard: only an event listener is bound to it.</summary>
    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(uibase.GameObject.Find("info/closeButton"), Close);
        uibase.AddClick(uibase.GameObject.Find("info/Label"), LabelTap);
    }

    public void Close(GameObject go) => CloseUI();

    public void LabelTap(GameObject go) => Tap(Clock.Time);

    public void Tap(float now)
    {
        var quick = now - clicktime < TapGap;
        clickindex = quick ? clickindex + 1 : 0;
        if (quick && clickindex >= RewardTaken - 1 && Prefs.GetInt(RewardKey) != RewardTaken)
        {
            clickindex = 0;
            Prefs.SetInt(RewardKey, RewardTaken);
            GameData.Instance.AddDiamond(RewardGems);
            GameData.Instance.Save();
            PopWordUI.Pop(Language.GetLanguage(Language.zuanshi) + "+" + RewardGems, Color.Green);
        }
        clicktime = now;
    }
}
