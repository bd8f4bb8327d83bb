namespace Game;

/// <summary>The battle pause.</summary>
public class PauseUI : UILogicBase
{
    public static PauseUI Instance => ScreenInstance<PauseUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
