/*
 * Relies wholly on UILogicBase when it wakes; Instance gives callers the shared screen.
 */
namespace Game;

/// <summary>The save slots.</summary>
public class LoadGameUI : UILogicBase
{
    public static LoadGameUI Instance => ScreenInstance<LoadGameUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
