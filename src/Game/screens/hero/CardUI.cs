namespace Game;

/// <summary>The card screen of the title path.</summary>
public class CardUI : UILogicBase
{
    public static CardUI Instance => ScreenInstance<CardUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
