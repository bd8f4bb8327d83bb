namespace Game;

/// <summary>The reward pop-up.</summary>
public partial class GetItemPopUI : UILogicBase
{
    public static GetItemPopUI Instance => ScreenInstance<GetItemPopUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
