namespace Game;

/// <summary>The hero picker of the formation screen.</summary>
public class SelectHeroUI : UILogicBase
{
    public static SelectHeroUI Instance => ScreenInstance<SelectHeroUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
