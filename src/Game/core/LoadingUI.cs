/*
 * Gives access to the loading screen through ScreenInstance and leaves its waking to UILogicBase.
 */
namespace Game;

/// <summary>The loading screen.</summary>
public class LoadingUI : UILogicBase
{
    public static LoadingUI Instance => ScreenInstance<LoadingUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
