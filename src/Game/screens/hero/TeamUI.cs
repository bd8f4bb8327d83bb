namespace Game;

/// <summary>The team formation screen: four places, a leader and three presets.</summary>
public class TeamUI : UILogicBase
{
    public static TeamUI Instance => ScreenInstance<TeamUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }

    /// <summary>Redraws a hero's weapons on this screen while it is open; nothing to draw yet.</summary>
    public void UpdateHeroEquip(int heroId)
    {
    }
}
