namespace Game;

/// <summary>
/// The screen fade on the tips layer: covers the screen in 0.4 s, holds, uncovers in the last 0.4 s and
/// closes itself when its time is up. Callers swap their screens under it with a timer of their own. An
/// open while a fade runs only stores the time for the next fade.
/// </summary>
public class ChangeDayEffectUI : UILogicBase
{
    public const float EdgeSeconds = 0.4f;

    /// <summary>The whole fade, in seconds of game time.</summary>
    public float showTime = 1f;

    public static ChangeDayEffectUI Instance => ScreenInstance<ChangeDayEffectUI>.Get();

    public static void Open(float time)
    {
        Instance.showTime = time;
        PanelManager.Instance.CreateTipPanel(EUILogicType.ChangeDayEffectUI, null);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        UIFade.Alpha(gameObject, 0f, 1f, EdgeSeconds, 0f);
        UIFade.Alpha(gameObject!.FindChild("Sprite"), 1f, 0f, EdgeSeconds, showTime - EdgeSeconds);
        // Keyed by this screen's method: a second wake restarts the close.
        TimerManager.Instance.Schedule(showTime, CloseWhenDone, true);
    }

    private void CloseWhenDone(Timer timer)
    {
        TimerManager.Instance.Dispose(CloseWhenDone);
        PanelManager.Instance.CloseTipPanel(UIName);
    }
}
