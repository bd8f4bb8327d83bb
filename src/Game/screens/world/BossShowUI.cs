namespace Game;

/// <summary>The boss introduction splash; it closes by itself.</summary>
public class BossShowUI : UILogicBase
{
    public const float ShowSeconds = 2f;

    public static BossShowUI Instance => ScreenInstance<BossShowUI>.Get();

    /// <summary>The boss's monster id; read when the panel wakes.</summary>
    public int bossId;

    public static void Open(int id)
    {
        Instance.bossId = id;
        PanelManager.Instance.CreatePanel(EUILogicType.BossShowUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        if (DataManager.Instance.GetMonsterConfig(bossId) is { } row
            && uibase.GameObject.Find("icon")?.GetComponent<Engine.UI.Sprite>() is { } icon)
            icon.SpriteName = row.Model ?? "";
        CloseUILater(ShowSeconds);
    }
}
