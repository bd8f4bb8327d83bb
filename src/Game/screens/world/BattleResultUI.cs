using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle result (screen 44). Until the result's own work lands it shows the outcome and leads back:
/// its back button tears the battle down under a fade and opens the hub and the stage map.
/// </summary>
public class BattleResultUI : UILogicBase
{
    public const string BackPath = "info/back";
    public const string TitlePath = "info/title";
    public const float LeaveFadeSeconds = 1.1f;
    public const float LeaveDelaySeconds = 0.4f;

    public static BattleResultUI Instance => ScreenInstance<BattleResultUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        if (transform?.Find(TitlePath)?.GameObject.GetComponent<Label>() is { } title)
            title.Text = Battlelogic.Instance.bSuccess ? "胜利" : "失败";
        uibase.AddClick(transform?.Find(BackPath)?.GameObject, BackMain);
    }

    /// <summary>Leaves the battle: time scale 1, the fade, and 0.4 s later the battle torn down, the hub open and, but after the tutorial battle, the stage map over it.</summary>
    public void BackMain(GameObject? go)
    {
        if (go?.GetComponent<HitBox>() is { } box)
            box.Enabled = false;
        Clock.TimeScale = 1f;
        ChangeDayEffectUI.Open(LeaveFadeSeconds);
        DelayedCall.After(LeaveDelaySeconds, () =>
        {
            Battlelogic.Instance.ClearBattle();
            BattleUI.Instance.CloseUI();
            MainUI.Open();
            CloseUI();
            if (Battlelogic.Instance.mapID != Battlelogic.TutorialMapId)
                StageUI.Open();
        });
    }
}
