namespace Game;

/// <summary>The revival offer in battle.</summary>
public class FuhuoUI : UILogicBase
{
    public static FuhuoUI Instance => ScreenInstance<FuhuoUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
