/*
 * Adds no wiring of its own: waking is left to the base class.
 */
namespace Game;

/// <summary>The language picker.</summary>
public class LanguageUI : UILogicBase
{
    public static LanguageUI Instance => ScreenInstance<LanguageUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
