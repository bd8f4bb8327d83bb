using Engine;

namespace Game;

/// <summary>The slime list: a stub that shows its template and closes. The screen registry leaves it out.</summary>
public class ShilaimuListUI : UILogicBase
{
    /// <summary>The slimes the list was to show; nothing reads them.</summary>
    public readonly int[] mids = [600, 602, 603, 604, 605];

    public static ShilaimuListUI Instance => ScreenInstance<ShilaimuListUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ShilaimuListUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(gameObject?.Find("B/info/Sprite2/Button"), _ => CloseUI());
        HeroScreenTools.SetShown(gameObject, "info/item", true);
    }

    public void updateTimes()
    {
    }

    public void battle(GameObject go)
    {
    }
}
