namespace Game;

/// <summary>The team formation screen: four places, a leader and three presets.</summary>
public partial class TeamUI : UILogicBase
{
    public static TeamUI Instance => ScreenInstance<TeamUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
