namespace Game;

/// <summary>The hub.</summary>
public class MainUI : UILogicBase
{
    public static MainUI Instance => ScreenInstance<MainUI>.Get();

    /// <summary>Opens the hub panel and the top back bar.</summary>
    public static void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.MainUI);
        TopMenuUI.Open(true);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
