namespace Game;

/// <summary>The activity screen, which nothing opens.</summary>
public class ActivityUI : UILogicBase
{
    public static ActivityUI Instance => ScreenInstance<ActivityUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
