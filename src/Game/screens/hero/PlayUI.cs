namespace Game;

/// <summary>The older stage screen, which nothing opens.</summary>
public class PlayUI : UILogicBase
{
    public static PlayUI Instance => ScreenInstance<PlayUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
