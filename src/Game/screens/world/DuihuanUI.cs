/*
 * Runs only the base set-up on Awake and binds no control itself.
 */
namespace Game;

/// <summary>Redeeming a code.</summary>
public class DuihuanUI : UILogicBase
{
    public static DuihuanUI Instance => ScreenInstance<DuihuanUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
