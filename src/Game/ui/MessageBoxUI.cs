using Engine;

namespace Game;

/// <summary>
/// The game's dialog: a text with one OK button (tip) or a confirm and a cancel button (question). A button
/// closes the dialog first, then runs the newest callback of its kind. The template blocks input behind it.
/// </summary>
public class MessageBoxUI : UILogicBase
{
    public enum EMassageType
    {
        /// <summary>A text with an OK button.</summary>
        Tip = 0,
        /// <summary>A question with confirm and cancel (confirm).</summary>
        Confim = 1,
    }

    public EMassageType massageType;

    public string tipstr = "";

    public Action? back_tip;

    public ActionBoolBack? back_confim;

    public static MessageBoxUI Instance => ScreenInstance<MessageBoxUI>.Get();

    public static void OpenMassageTip(string tipinfo, Action? back) => Instance.OpenTip(tipinfo, back);

    public static void OpenMassageConfim(string tipinfo, ActionBoolBack? back) => Instance.OpenConfim(tipinfo, back);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        ShowQuestion();
        uibase.AddClick(Child("ButtonOK/Button"), BtnOKClick);
        uibase.AddClick(Child("ButtonConfim/Button"), BtnConfimClick);
        uibase.AddClick(Child("ButtonCancle/Button"), BtnCancleClick);
        UIText.Set(Child("ButtonCancle/Button/Label"), Language.GetLanguage(Language.Cancle));
        UIText.Set(Child("ButtonConfim/Button/Label"), Language.GetLanguage(Language.queren));
        UIText.Set(Child("ButtonOK/Button/Label"), Language.GetLanguage(Language.queren));
    }

    public void BtnOKClick(GameObject go)
    {
        CloseUI();
        back_tip?.Invoke();
    }

    public void BtnConfimClick(GameObject go)
    {
        CloseUI();
        back_confim?.Invoke(true);
    }

    public void BtnCancleClick(GameObject go)
    {
        CloseUI();
        back_confim?.Invoke(false);
    }

    private void OpenTip(string tipinfo, Action? back)
    {
        tipstr = tipinfo;
        back_tip = back;
        massageType = EMassageType.Tip;
        Open();
    }

    private void OpenConfim(string tipinfo, ActionBoolBack? back)
    {
        tipstr = tipinfo;
        back_confim = back;
        massageType = EMassageType.Confim;
        Open();
    }

    /// <summary>
    /// A dialog that is already up shows the new question at once, so that the text on screen and the
    /// answer that runs always belong together.
    /// </summary>
    private void Open()
    {
        if (gameObject != null)
            ShowQuestion();
        PanelManager.Instance.CreatePanel(EUILogicType.MessageBoxUI);
    }

    private void ShowQuestion()
    {
        UIText.Set(Child("infoLabel"), tipstr);
        Child("ButtonOK")?.SetActive(massageType == EMassageType.Tip);
        Child("ButtonConfim")?.SetActive(massageType == EMassageType.Confim);
        Child("ButtonCancle")?.SetActive(massageType == EMassageType.Confim);
    }

    private GameObject? Child(string path) => gameObject?.Find(path);
}
