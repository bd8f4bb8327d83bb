namespace Game;

/// <summary>The about screen.</summary>
public class AboutUI : UILogicBase
{
    public static AboutUI Instance => ScreenInstance<AboutUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
