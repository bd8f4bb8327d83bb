/*
 * Ties the contract panel to the screen framework, leaving its wake to UILogicBase.
 */
namespace Game;

/// <summary>The contract screen.</summary>
public class QiyueUI : UILogicBase
{
    public static QiyueUI Instance => ScreenInstance<QiyueUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
