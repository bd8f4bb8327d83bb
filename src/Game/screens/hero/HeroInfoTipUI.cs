namespace Game;

/// <summary>A hero's attribute details.</summary>
public class HeroInfoTipUI : UILogicBase
{
    public static HeroInfoTipUI Instance => ScreenInstance<HeroInfoTipUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
