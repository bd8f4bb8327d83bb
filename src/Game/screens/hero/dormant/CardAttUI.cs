using static Game.HeroScreenTools;

namespace Game;

/// <summary>The card attribute sheet; its content lies wholly in its template. Unregistered, so only a woken panel binds its close.</summary>
public class CardAttUI : UILogicBase
{
    public static CardAttUI Instance => ScreenInstance<CardAttUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.CardAttUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), _ => CloseUI());
    }
}
