namespace Game;

/// <summary>The codex of heroes.</summary>
public class TujianUI : UILogicBase
{
    public static TujianUI Instance => ScreenInstance<TujianUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
