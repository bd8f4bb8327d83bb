/*
 * Marks one of the arena's maps and writes the choice back only on confirmation. Awake starts from
 * the index held in ShiLianData, and each accepted tap moves the mark through InitShow, which
 * changes nothing but lastindex and the "select" objects. OK stores lastindex first and then has
 * JingJiChangUI update its map tip, while Close leaves the stored index alone.
 */
using Engine;

namespace Game;

/// <summary>The arena's map chooser: three maps, one marked; OK keeps the marked one, close keeps the old.</summary>
public class ChangeMapUI : UILogicBase
{
    public const int Maps = 3;
    public const string GridPath = "info/Grid/";

    /// <summary>The map index marked in the chooser.</summary>
    public int lastindex;

    public static ChangeMapUI Instance => ScreenInstance<ChangeMapUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChangeMapUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(gameObject?.Find("info/closeButton"), Close);
        InitShow(ShiLianData.Instance.mapIndex);
        for (var k = 0; k < Maps; k++)
            uibase.AddClick(gameObject?.Find(GridPath + HeroScreenTools.Num(k)), Click);
        uibase.AddClick(gameObject?.Find("info/Button"), OK);
    }

    public void InitShow(int index)
    {
        lastindex = index;
        for (var k = 0; k < Maps; k++)
            HeroScreenTools.SetShown(gameObject, GridPath + HeroScreenTools.Num(k) + "/select", k == index);
    }

    public void Click(GameObject go)
    {
        // A tapped object that yields no index from 0 to 2 is ignored, so lastindex stays a valid
        // cell.
        if (HeroScreenTools.Index(go) is { } k and >= 0 and < Maps)
            InitShow(k);
    }

    public void OK(GameObject go)
    {
        if (lastindex != ShiLianData.Instance.mapIndex)
            ShiLianData.Instance.mapIndex = lastindex;
        JingJiChangUI.Instance.UpdateMaptip();
        CloseUI();
    }

    public void Close(GameObject go) => CloseUI();
}
