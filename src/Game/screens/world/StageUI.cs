namespace Game;

/// <summary>The story stage map.</summary>
public class StageUI : UILogicBase
{
    public static StageUI Instance => ScreenInstance<StageUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
