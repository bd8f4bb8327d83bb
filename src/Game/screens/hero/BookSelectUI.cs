/*
 * Clones one grid cell per book on offer and passes the picked item's UID back to the hero screen.
 * Open stores the hero id on the shared instance before creating the panel, because Awake looks
 * the hero up from it. Each cell is named after its item's UID, and ItemClick gets the UID back
 * through the button's parent. No book is consumed here; that is left to the hero screen's
 * callback.
 */
using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The picker of a talent book to read: the unread books of the bag that the hero's profession may read.</summary>
public class BookSelectUI : UILogicBase
{
    public int HeroID;
    public HeroData? herodata;

    public static BookSelectUI Instance => ScreenInstance<BookSelectUI>.Get();

    public static void Open(int heroID)
    {
        Instance.HeroID = heroID;
        PanelManager.Instance.CreatePanel(EUILogicType.BookSelectUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "info/bg"), Close);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        herodata = GameData.Instance.GetHeroData(HeroID);
        var template = Child(gameObject, "info/ScrollView/item");
        var grid = Child(gameObject, "info/ScrollView/Grid");
        if (herodata == null || template == null || grid == null)
        {
            template?.SetActive(false);
            if (herodata == null)
                Log.Warning("BookSelectUI Awake: hero " + Num(HeroID) + " is not owned");
            return;
        }
        // The template must be active while it is cloned, since AddCell never activates a copy; it
        // is hidden afterwards so that it does not show as an extra cell.
        template.SetActive(true);
        foreach (var item in OfferedBooks(herodata))
            AddCell(template, grid, item);
        template.SetActive(false);
        grid.GetComponent<Engine.UI.ChildLayout>()?.Reposition();
    }

    /// <summary>In bag order: talent books the hero has not read, allowed by the first two entries of their limit.</summary>
    public static IEnumerable<ItemData> OfferedBooks(HeroData hero)
    {
        var profession = hero.heroConfig?.Profession ?? 0;
        // Read books are matched by item ID, not UID, so two stacks of one read book both drop
        // out.
        return GameData.Instance.ItemList.Where(item => item.Config is { Type: HeroInfoUI.BookType } row
            && !hero.ReadBookList.Contains(item.ID) && HeroInfoUI.PickerAllows(row, profession)).ToList();
    }

    private void AddCell(GameObject template, GameObject grid, ItemData item)
    {
        var cell = GameObject.Instantiate(template, grid);
        cell.Name = Num(item.UID);
        cell.Transform.LocalScale = Vector3.One;
        UITools.SetItem(item, cell.Find("name"), cell.Find("item/icon"), cell.Find("item/quality"), cell.Find("item"));
        Text(cell, "desc", item.Config != null ? UITools.GetBookDesc(item.Config, 1) : "");
        Text(cell, "item/num", "x" + Num(item.GetNum()));
        mono!.AddClick(cell.Find("Button"), ItemClick);
    }

    /// <summary>One pick per opening: the picker closes with it.</summary>
    public void ItemClick(GameObject go)
    {
        // Taps during the fade are ignored, so a quick second tap cannot report a second book.
        if (mono == null || PanelManager.Instance.IsFadingOut(UIName) || Index(go.Parent) is not { } uid)
            return;
        CloseUI();
        HeroInfoUI.Instance.XiuLianBookSelectBack(uid);
    }

    public void Close(GameObject go) => CloseUI();
}
