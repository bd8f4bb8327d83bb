/*
 * Ties the opponent details panel to the screen framework, leaving its wake to UILogicBase.
 */
namespace Game;

/// <summary>An arena opponent's details.</summary>
public class ShiLianHeroInfoUI : UILogicBase
{
    public static ShiLianHeroInfoUI Instance => ScreenInstance<ShiLianHeroInfoUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
