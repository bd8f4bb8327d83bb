namespace Game;

/// <summary>The feedback mail.</summary>
public class EmailUI : UILogicBase
{
    public static EmailUI Instance => ScreenInstance<EmailUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
