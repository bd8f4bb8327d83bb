namespace Game;

/// <summary>Choosing a map.</summary>
public class ChangeMapUI : UILogicBase
{
    public static ChangeMapUI Instance => ScreenInstance<ChangeMapUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
