using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>One of two fixed texts of the activity screen, closed with a shrink by a tap on its backdrop.</summary>
public class InfoTipUI : UILogicBase
{
    public const float ShrinkSeconds = 0.11f;
    /// <summary>Text table ids of the two texts.</summary>
    public const int Text1Id = 10120;
    public const int Text2Id = 10121;

    public int tipindex = 1;

    public static InfoTipUI Instance => ScreenInstance<InfoTipUI>.Get();

    public static void Open(int index)
    {
        Instance.tipindex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.InfoTipUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child("bg"), close);
        var des1 = Child("info/des1");
        var des2 = Child("info/des2");
        des1?.SetActive(false);
        des2?.SetActive(false);
        if (tipindex == 1)
            ShowText(des1, Text1Id);
        else if (tipindex == 2)
            ShowText(des2, Text2Id);
    }

    /// <summary>Shrinks the box, stops further taps, and closes when the shrink is over.</summary>
    public void close(GameObject go)
    {
        if (Child("info")?.GetComponent<ScaleTween>() is { } shrink)
        {
            shrink.From = Vector3.One;
            shrink.To = Vector3.Zero;
            shrink.PlayForward();
            shrink.ResetToBeginning();
        }
        Child("bg")?.SetActive(false);
        // Keyed by this screen's method: a second close restarts the wait.
        TimerManager.Instance.Schedule(ShrinkSeconds, CloseAfterShrink, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(CloseAfterShrink);
        CloseUI();
    }

    private static void ShowText(GameObject? label, int textId)
    {
        label?.SetActive(true);
        UIText.Set(label, Language.GetLanguage(textId));
    }

    private GameObject? Child(string path) => gameObject?.Find(path);
}
