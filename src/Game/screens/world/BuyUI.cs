namespace Game;

/// <summary>Buying an offer.</summary>
public class BuyUI : UILogicBase
{
    public static BuyUI Instance => ScreenInstance<BuyUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
