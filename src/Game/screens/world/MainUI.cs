namespace Game;

/// <summary>The hub.</summary>
public class MainUI : UILogicBase
{
    public static MainUI Instance => ScreenInstance<MainUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
