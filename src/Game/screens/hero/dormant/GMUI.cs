using static Game.HeroScreenTools;

namespace Game;

/// <summary>A tips-layer panel whose button shows a hidden sub-panel; its one item button does nothing.</summary>
public class GMUI : UILogicBase
{
    public static GMUI Instance => ScreenInstance<GMUI>.Get();

    public static void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.GMUI, null);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        SetShown(gameObject, "UI", false);
        uibase.AddClick(Child(gameObject, "BtnOpenGM"), _ => SetShown(gameObject, "UI", true));
        uibase.AddClick(Child(gameObject, "UI/closebtn"), _ => SetShown(gameObject, "UI", false));
        uibase.AddClick(Child(gameObject, "UI/item/Button"), _ => { });
    }
}
