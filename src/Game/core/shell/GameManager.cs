/*
 * Moves the game from one scene step to the next. A request ends in ChangeLogicStep, which
 * deactivates the current step before it activates the new one, all within the same call. The new
 * step's level reports back later through AppMain, which calls OnInit on CurScene; the per-frame
 * Update reaches the step only once its isInit is set.
 */
namespace Game;

/// <summary>Keeps the three scene steps and switches between them. Only the main step is ever entered.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public eLogicStep m_CurStep = eLogicStep.Logic_Null;
    public eLogicStep m_NextStep = eLogicStep.Logic_Null;
    public eLogicStep m_eLastStep = eLogicStep.Logic_Null;
    public readonly Dictionary<eLogicStep, LogicSceneBase> m_LogicScene;
    [Dormant("nothing reads it")]
    public string m_Testmapname = "";
    [Dormant("nothing reads it")]
    public float[] m_pos = new float[3];

    public GameManager()
    {
        m_LogicScene = new Dictionary<eLogicStep, LogicSceneBase>
        {
            [eLogicStep.Logic_Login] = new LoginSceneLogic(),
            [eLogicStep.Logic_Main] = new LogicMainScene(),
            [eLogicStep.Logic_Battle] = new LogicBattleScene(),
        };
    }

    /// <summary>The current step's object, or a throwaway step that belongs to nothing.</summary>
    public LogicSceneBase CurScene => m_LogicScene.GetValueOrDefault(m_CurStep) ?? new LogicSceneBase();

    public void RequestChangeLogic(eLogicStep nextStep, bool isLoading)
    {
        m_NextStep = nextStep;
        // The panel is created before the switch, so the loading screen is asked for before the
        // old step is torn down.
        if (isLoading)
            PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        ChangeLogicStep(m_NextStep);
    }

    public void ChangeLogicStep(eLogicStep step)
    {
        if (step == eLogicStep.Logic_Null)
            return;
        // Asking for the current step restarts it: it is deactivated and activated again, while
        // m_eLastStep keeps its value.
        if (step == m_CurStep)
        {
            var same = GetLogicScene(step);
            same?.Deactive();
            same?.Active();
            return;
        }
        if (m_CurStep != eLogicStep.Logic_Null)
        {
            GetLogicScene(m_CurStep)?.Deactive();
            // Records the step being left. From Logic_Null to Logic_Main this block is skipped and
            // m_eLastStep stays Logic_Null; going on to Logic_Battle sets it to Logic_Main.
            if (m_CurStep != m_eLastStep)
                m_eLastStep = m_CurStep;
        }
        // Set before Active, so the "level loaded" that follows reaches the new step.
        m_CurStep = step;
        GetLogicScene(step)?.Active();
    }

    [Dormant("nothing calls it")]
    public void ChangeLogic() => ChangeLogicStep(m_NextStep);

    [Dormant("nothing calls it")]
    public void UILoadCallBack() => ChangeLogicStep(m_NextStep);

    public void Update()
    {
        // Between Active and the end of the level load isInit is false, so the step gets no
        // updates on a half-loaded level.
        if (m_CurStep != eLogicStep.Logic_Null && GetLogicScene(m_CurStep) is { isInit: true } scene)
            scene.Update();
    }

    public LogicSceneBase? GetLogicScene(eLogicStep type) => m_LogicScene.GetValueOrDefault(type);

    [Dormant("nothing calls it")]
    public eLogicStep GetLastScene() => m_eLastStep;

    [Dormant("nothing calls it")]
    public eLogicStep GetCurrntStep() => m_CurStep;
}
