using Engine;

namespace Game;

/// <summary>
/// One-shot start-up: opens the loading screen, settles the language, and 0.1 s later asks for the main step.
/// </summary>
public sealed class GameStartLogic : Component
{
    protected override void Start()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        var firstStart = Prefs.GetInt(Language.LanguageTag) == 0;
        Language.Type = 1;
        // One write for both. "Music" as an integer: the audio settings read the text "Music", which stays as it was.
        if (firstStart)
            Prefs.SetInts(("Music", 0), (Language.LanguageTag, 1));
        TimerManager.Instance.Schedule(0.1f, StartMainStep, true);
    }

    private void StartMainStep(Timer timer)
    {
        TimerManager.Instance.Dispose(StartMainStep);
        RedPointUI.Open();
        GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Main, true);
        Destroy();
    }

    [Dormant("the title screen never opens")]
    public void LoginUICreateBack() => Destroy();
}
