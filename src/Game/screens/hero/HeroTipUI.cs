/*
 * Gives the pop-up its shared instance and leaves all waking work to UILogicBase.
 */
namespace Game;

/// <summary>A short hero information pop-up.</summary>
public class HeroTipUI : UILogicBase
{
    public static HeroTipUI Instance => ScreenInstance<HeroTipUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
