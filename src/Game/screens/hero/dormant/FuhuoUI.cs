using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The revive offer of a lost battle: a 6 s countdown, a revive by video (share 0.3) or for 30 gems (share 1),
/// or giving up to the result. The offer takes one choice: after it, further taps and a late video reward do nothing.
/// </summary>
public class FuhuoUI : UILogicBase
{
    public const float CountdownSeconds = 6f;
    public const int GemPrice = 30;
    public const float VideoShare = 0.3f;
    public const float GemShare = 1f;
    public const float CloseSeconds = 0.15f;
    public const float ResultDelay = 0.2f;
    public const float RoundDelay = 1f;

    public float ctime = CountdownSeconds;
    public Label? countdown;
    public bool pause;
    /// <summary>A choice was taken (or the offer ran out): nothing else may revive or close.</summary>
    private bool _decided;

    public static FuhuoUI Instance => ScreenInstance<FuhuoUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.FuhuoUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "info/Button"), movie);
        uibase.AddClick(Child(gameObject, "info/Button1"), qiYue);
        uibase.AddClick(Child(gameObject, "B/info/Sprite2/Button"), Jiesuan);
        ctime = CountdownSeconds;
        countdown = Child(gameObject, "info/count")?.GetComponent<Label>();
        uibase.UpdateAction = Update;
        pause = false;
        _decided = false;
        Clock.TimeScale = 1f;
    }

    public void Update()
    {
        if (pause)
            return;
        ctime -= Clock.DeltaTime;
        if (ctime <= 0)
        {
            Jiesuan(null);
            return;
        }
        countdown?.Text = Num((int)ctime);
    }

    public void movie(GameObject? go)
    {
        if (_decided || AdManager.instance is not { } ads)
            return;
        if (ads.ShowAd(MovieBack))
            pause = true;
    }

    public void MovieBack()
    {
        if (_decided || mono == null)
            return;
        Revive(VideoShare);
    }

    public void qiYue(GameObject? go)
    {
        if (_decided)
            return;
        var data = GameData.Instance;
        if (data.GetDiamond() < GemPrice)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.zhanshibuzu), Color.Red);
            return;
        }
        data.UseDiamond(GemPrice);
        Revive(GemShare);
    }

    private void Revive(float share)
    {
        _decided = true;
        foreach (var hero in Battlelogic.Instance.HeroList.ToList())
            hero.ReviveHero(share);
        DelayedCall.After(RoundDelay, () =>
        {
            Battlelogic.Instance.ChangeState(EBattleState.EBattleState_RoundStart);
            Battlelogic.Instance.SetTimeScale();
        });
        Close();
    }

    public void Jiesuan(GameObject? go)
    {
        if (_decided)
            return;
        _decided = true;
        Close();
        DelayedCall.After(ResultDelay, BattleResultUI.Open);
    }

    public void Close()
    {
        pause = true;
        ShrinkClose.Run(this, CloseSeconds);
    }
}
