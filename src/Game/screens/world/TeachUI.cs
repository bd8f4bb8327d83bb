namespace Game;

/// <summary>The tutorial dialog.</summary>
public partial class TeachUI : UILogicBase
{
    public static TeachUI Instance => ScreenInstance<TeachUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
