/*
 * Ties the trial panel to the screen framework, leaving its wake to UILogicBase.
 */
namespace Game;

/// <summary>The trial screen.</summary>
public class ShiLianUI : UILogicBase
{
    public static ShiLianUI Instance => ScreenInstance<ShiLianUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
