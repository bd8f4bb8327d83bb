namespace Game;

/// <summary>Decomposing equipment.</summary>
public class FenjieUI : UILogicBase
{
    public static FenjieUI Instance => ScreenInstance<FenjieUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
