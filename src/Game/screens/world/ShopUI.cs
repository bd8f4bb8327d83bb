/*
 * Ties the shop panel to the screen framework, leaving its wake to UILogicBase.
 */
namespace Game;

/// <summary>The shop.</summary>
public class ShopUI : UILogicBase
{
    public static ShopUI Instance => ScreenInstance<ShopUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
