namespace Game;

/// <summary>The blacksmith.</summary>
public class TiejiangUI : UILogicBase
{
    public static TiejiangUI Instance => ScreenInstance<TiejiangUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
