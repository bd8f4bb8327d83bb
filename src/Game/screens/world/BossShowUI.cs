namespace Game;

/// <summary>The boss introduction splash (screen 75), shown for a few seconds when a boss battle begins.</summary>
public class BossShowUI : UILogicBase
{
    public const float ShowSeconds = 4f;

    /// <summary>The monster id of the boss to introduce.</summary>
    public int bossid;

    public static BossShowUI Instance => ScreenInstance<BossShowUI>.Get();

    public static void Open(int id)
    {
        Instance.bossid = id;
        PanelManager.Instance.CreatePanel(EUILogicType.BossShowUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        CloseUILater(ShowSeconds);
    }
}
