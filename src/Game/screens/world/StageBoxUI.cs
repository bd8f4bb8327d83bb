namespace Game;

/// <summary>A box stage's reward.</summary>
public class StageBoxUI : UILogicBase
{
    public static StageBoxUI Instance => ScreenInstance<StageBoxUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
