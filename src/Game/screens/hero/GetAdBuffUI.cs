namespace Game;

/// <summary>The pop-up offering a battle bonus for a rewarded video.</summary>
public class GetAdBuffUI : UILogicBase
{
    public static GetAdBuffUI Instance => ScreenInstance<GetAdBuffUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
