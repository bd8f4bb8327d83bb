/*
 * Adds nothing to the waking of UILogicBase; callers reach the shared screen through Instance.
 */
namespace Game;

/// <summary>The list of owned heroes.</summary>
public class HeroListUI : UILogicBase
{
    public static HeroListUI Instance => ScreenInstance<HeroListUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
