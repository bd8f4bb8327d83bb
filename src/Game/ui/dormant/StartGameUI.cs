using Engine;

namespace Game;

/// <summary>
/// A splash that fades out on its "next" button. It has no screen id and is not registered, and its opening
/// operation does nothing, so it is never shown in this edition.
/// </summary>
public class StartGameUI : UILogicBase
{
    public const float FadeSeconds = 1f;

    public static StartGameUI Instance => ScreenInstance<StartGameUI>.Get();

    public static void Open()
    {
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(gameObject!.FindChild("next"), StartGame);
    }

    public void StartGame(GameObject obj)
    {
        UIFade.Alpha(gameObject, 1f, 0f, FadeSeconds, 0f);
        TimerManager.Instance.Schedule(FadeSeconds, CloseAfterFade, true);
    }

    private void CloseAfterFade(Timer timer)
    {
        TimerManager.Instance.Dispose(CloseAfterFade);
        CloseUI();
    }
}
