using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle pause (screen 70): the battle crawls at time scale 0.01 while it is open. Resume brings back
/// the larger of the earlier scale and 1; restart builds the same battle again under a fade; leaving goes
/// to the hub without a result, or on the trial ground straight to the result.
/// </summary>
public class PauseUI : UILogicBase
{
    public const float PausedTimeScale = 0.01f;
    public const float RestartFadeSeconds = 1.5f;
    public const float RestartDelaySeconds = 0.8f;
    public const float LeaveFadeSeconds = 1.1f;
    public const float LeaveDelaySeconds = 0.4f;

    /// <summary>The engine's time scale when the pause panel woke.</summary>
    public float lastTimeScale = 1f;

    public static PauseUI Instance => ScreenInstance<PauseUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PauseUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        lastTimeScale = Clock.TimeScale;
        Clock.TimeScale = PausedTimeScale;
        uibase.AddClick(Child("info/back"), BackClick);
        uibase.AddClick(Child("info/main"), BackMain);
        uibase.AddClick(Child("info/restart"), RestartClick);
    }

    public void BackClick(GameObject? go)
    {
        Clock.TimeScale = Math.Max(lastTimeScale, 1f);
        CloseUI();
    }

    public void RestartClick(GameObject? go)
    {
        TakeNoSecondPress(go);
        Clock.TimeScale = 1f;
        Battlelogic.Instance.StopBattle();
        ChangeDayEffectUI.Open(RestartFadeSeconds);
        DelayedCall.After(RestartDelaySeconds, () =>
        {
            Battlelogic.Instance.ClearBattle();
            BattleUI.Instance.InitBattle();
            CloseUI();
        });
    }

    public void BackMain(GameObject? go)
    {
        TakeNoSecondPress(go);
        Clock.TimeScale = 1f;
        // The battle stops before anything settles it: no turn, wave or result of it may follow.
        Battlelogic.Instance.StopBattle();
        if (Battlelogic.Instance.mapID == Battlelogic.TrialGroundMapId)
        {
            CloseUI();
            Battlelogic.Instance.battleHandModel = EBattleModel.EBattleModel_hand;
            BattleResultUI.Open();
            return;
        }
        ChangeDayEffectUI.Open(LeaveFadeSeconds);
        DelayedCall.After(LeaveDelaySeconds, () =>
        {
            Battlelogic.Instance.ClearBattle();
            BattleUI.Instance.CloseUI();
            MainUI.Open();
            CloseUI();
        });
    }

    private static void TakeNoSecondPress(GameObject? go)
    {
        if (go?.GetComponent<HitBox>() is { } box)
            box.Enabled = false;
    }

    private GameObject? Child(string path) => transform?.Find(path)?.GameObject;
}
