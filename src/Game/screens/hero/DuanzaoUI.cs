namespace Game;

/// <summary>Forging at the blacksmith.</summary>
public class DuanzaoUI : UILogicBase
{
    public static DuanzaoUI Instance => ScreenInstance<DuanzaoUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
