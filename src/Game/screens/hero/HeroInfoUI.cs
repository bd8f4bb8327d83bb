namespace Game;

/// <summary>The hero detail screen with its tabs.</summary>
public class HeroInfoUI : UILogicBase
{
    public static HeroInfoUI Instance => ScreenInstance<HeroInfoUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
