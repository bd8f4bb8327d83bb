namespace Game;

/// <summary>The arena.</summary>
public class JingJiChangUI : UILogicBase
{
    public static JingJiChangUI Instance => ScreenInstance<JingJiChangUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
