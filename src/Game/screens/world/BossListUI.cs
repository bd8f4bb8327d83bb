/*
 * Gives access to the boss list's screen instance and leaves Awake to the base class.
 */
namespace Game;

/// <summary>The world-boss list.</summary>
public class BossListUI : UILogicBase
{
    public static BossListUI Instance => ScreenInstance<BossListUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
