namespace Game;

/// <summary>The forced guide pointer.</summary>
public class ForceGuidUI : UILogicBase
{
    public static ForceGuidUI Instance => ScreenInstance<ForceGuidUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
