namespace Game;

/// <summary>The login step; never entered in this edition.</summary>
public sealed class LoginSceneLogic : LogicSceneBase
{
    public override void Active() => LoadScene("LoginScene");

    public override void OnInit()
    {
        isInit = true;
        TimerManager.Instance.Schedule(0.5f, OnInitDelay, true);
    }

    private static void OnInitDelay(Timer timer) => TimerManager.Instance.Dispose(OnInitDelay);
}
