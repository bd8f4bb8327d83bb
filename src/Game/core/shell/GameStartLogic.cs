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
        var stored = Prefs.GetInt(Language.LanguageTag);
        var firstStart = stored == 0;
        if (firstStart)
            Prefs.SetInt("Music", 0); // an integer: the audio settings read the text "Music", which stays as it was
        Language.Type = 1;
        if (firstStart)
            Prefs.SetInt(Language.LanguageTag, 1);
        TimerManager.Instance.Schedule(0.1f, StartMainStep, true);
    }

    private void StartMainStep(Timer timer)
    {
        TimerManager.Instance.Dispose(StartMainStep);
        RedPointUI.Open();
        GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Main, true);
        Destroy();
    }

    public void LoginUICreateBack() => Destroy();
}
