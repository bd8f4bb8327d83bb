namespace Game;

/// <summary>Raising a hero's stars from fragments.</summary>
public class StarUpUI : UILogicBase
{
    public static StarUpUI Instance => ScreenInstance<StarUpUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
