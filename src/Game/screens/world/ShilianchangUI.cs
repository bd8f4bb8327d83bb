namespace Game;

/// <summary>The trial ground.</summary>
public class ShilianchangUI : UILogicBase
{
    public static ShilianchangUI Instance => ScreenInstance<ShilianchangUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
