/*
 * Binds the settings controls in Awake and fills their labels from the stored preferences and the
 * current language. The music and sound handlers read the old state from Prefs, store its
 * opposite, pass it to AudioTools and redraw their row, so no copy of the switch state is kept
 * here. The tip carousel shares tipindex: Awake and the arrow handlers set it, then ShowTip
 * restarts the fade and writes the text after a short delay. Other rows open further panels or web
 * pages.
 */
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The settings screen: music and sound switches (stored at once as "1" or "0"), the language, the feedback
/// mail, the about screen, the two legal pages and a carousel of play tips.
/// </summary>
public class GameSetUI : UILogicBase
{
    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";
    public const string TipPath = "top/tip/info";
    public const float TipTextDelay = 0.1f;
    public const float BackMainDelay = 0.3f;

    /// <summary>Index of the shown tip; drawn anew at each opening.</summary>
    public int tipindex;

    public static GameSetUI Instance => ScreenInstance<GameSetUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.GameSetUI);

    /// <summary>
    /// Only the exact text "0" means off; any other value, an empty one included, counts as on.
    /// </summary>
    public static bool IsOn(string key) => Prefs.GetString(key) != "0";

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        uibase.AddClick(root.Find("setting/Grid/1"), musicSet);
        uibase.AddClick(root.Find("setting/Grid/2"), soundSet);
        uibase.AddClick(root.Find("setting/Grid/3"), LanguageSet);
        uibase.AddClick(root.Find("setting/closeButton"), Close);
        uibase.AddClick(root.Find("bg"), Close);
        ShowSwitch(1, IsOn(MusicKey));
        ShowSwitch(2, IsOn(SoundKey));
        SetText("setting/Grid/1/Label", Language.GetLanguage(Language.yinyue));
        SetText("setting/Grid/2/Label", Language.GetLanguage(Language.yinxiao));
        SetText("setting/titleLabel", Language.GetLanguage(Language.youxishezhi));
        SetText("setting/Grid/3/Label", Language.GetLanguageName());
        uibase.AddClick(root.Find("setting/Grid/5"), EmailOpen);
        // The index must be set before ShowTip, whose delayed callback reads it.
        tipindex = BattleFuncion.GetRandom(0, Language.tipinfos.Count - 1);
        uibase.AddClick(root.Find("top/tip/Buttonr"), NextTip);
        uibase.AddClick(root.Find("top/tip/Buttonl"), PreviousTip);
        ShowTip();
        BindRedeemRow(uibase);
        uibase.AddClick(root.Find("setting/Grid/7"), _ => AboutUI.Open());
        uibase.AddClick(root.Find("setting/legal/secret/1"), _ => OpenPage(DeploymentSettings.Instance.PrivacyPage));
        uibase.AddClick(root.Find("setting/legal/user/1"), _ => OpenPage(DeploymentSettings.Instance.TermsPage));
        root.Find("setting/qq")?.SetActive(false);
    }

    /// <summary>The redeem row shows only in an edition whose language type is 1000000, which none is.</summary>
    private void BindRedeemRow(UIPanelComponent uibase)
    {
        var row = uibase.GameObject.Find("setting/Grid/6");
        row?.SetActive(false);
        // The row is already hidden here, so returning early leaves it both invisible and without
        // a click handler.
        if (GameData.bPay || Language.Type != 1000000)
            return;
        row?.SetActive(true);
        uibase.AddClick(row, Duihuan);
    }

    public void musicSet(GameObject go)
    {
        // The stored preference decides the new state, not the label, so a tap flips whatever
        // Prefs holds at that moment.
        var on = !IsOn(MusicKey);
        if (on)
        {
            Prefs.SetString(MusicKey, "1");
            AudioTools.SetMusic(true);
        }
        else
        {
            AudioTools.SetMusic(false);
            Prefs.SetString(MusicKey, "0");
        }
        ShowSwitch(1, on);
    }

    /// <summary>Sounds already playing go on; new ones follow the switch.</summary>
    public void soundSet(GameObject go)
    {
        var on = !IsOn(SoundKey);
        Prefs.SetString(SoundKey, on ? "1" : "0");
        AudioTools.SetSound(on);
        ShowSwitch(2, on);
    }

    /// <summary>The language picker exists only in the paid edition.</summary>
    public void LanguageSet(GameObject go)
    {
        if (GameData.bPay)
            LanguageUI.Open();
    }

    public void EmailOpen(GameObject go) => EmailUI.Open();

    [Dormant("the redeem row shows in no edition")]
    public void Duihuan(GameObject go) => DuihuanUI.Open();

    public void Close(GameObject go) => CloseUI();

    /// <summary>Back to the title screen; bound to no control.</summary>
    [Dormant("bound to no control")]
    public void BackMain(GameObject? go)
    {
        GameData.Instance.Save();
        ChangeDayEffectUI.Open(0.9f);
        TimerManager.Instance.Schedule(BackMainDelay, BackMainLater, true);
    }

    [Dormant("runs only after BackMain, which is bound to no control")]
    private void BackMainLater(Timer _)
    {
        // Disposes the timer by the same method that BackMain scheduled, before any screen is
        // swapped.
        TimerManager.Instance.Dispose(BackMainLater);
        MainUI.Instance.CloseUI();
        BattleUI.Instance.CloseUI();
        CloseUI();
        LoginUI.Open();
        GameData.Instance.Save();
    }

    public void NextTip(GameObject go)
    {
        // Wraps from the last tip to the first: with 5 tips, index 4 gives 5 % 5 = 0. The list
        // must not be empty, as a remainder by zero throws.
        tipindex = (tipindex + 1) % Language.tipinfos.Count;
        ShowTip();
    }

    public void PreviousTip(GameObject go)
    {
        // Adds Count - 1 instead of subtracting 1, because C# keeps the sign of the dividend: with
        // 5 tips, index 0 gives 4 % 5 = 4, where (0 - 1) % 5 would be -1 and no valid index.
        tipindex = (tipindex + Language.tipinfos.Count - 1) % Language.tipinfos.Count;
        ShowTip();
    }

    /// <summary>The label fades in again from the start; its text changes a moment later, while it is faint.</summary>
    private void ShowTip()
    {
        var info = gameObject?.Find(TipPath);
        if (info == null || mono == null)
            return;
        if (info.GetComponent<AlphaTween>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        // The callback reads tipindex when it runs, not when it is queued, so quick taps within
        // the delay all end on the latest tip. The label object is captured beforehand and may be
        // gone by then, hence the IsDestroyed check.
        mono.BehaviourInvoke(() =>
        {
            if (!info.IsDestroyed && info.GetComponent<Label>() is { } label)
                label.Text = Language.tipinfos[tipindex];
        }, TipTextDelay);
    }

    /// <summary>
    /// Row numbers follow the grid: 1 is music, 2 is sound. "Labels" holds the on/off word, while
    /// "Label" beside it holds the row's caption.
    /// </summary>
    private void ShowSwitch(int row, bool on) =>
        SetText($"setting/Grid/{row}/Labels", Language.GetLanguage(on ? Language.kaiqi : Language.guangbi));

    private void SetText(string path, string text)
    {
        // A missing object or label is skipped silently, so a layout without it still opens.
        if (gameObject?.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    private static void OpenPage(string address)
    {
        // An empty address makes the tap do nothing.
        if (address.Length > 0)
            Application.OpenURL(address);
    }
}
