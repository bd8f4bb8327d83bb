using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The bag: every unworn item the player owns, under four tabs (all, equipment, talent books, the rest), in
/// cells reused by every tab and named after the UID they show. A cell opens the item sheet; the equipment
/// tab leads to bulk decompose, the "all" and book tabs to the book catalogue. The screens above it keep
/// its cells current. Nothing here saves, but the sort at each opening reorders the saved item list.
/// </summary>
public class PackageUI : UILogicBase
{
    public const string TabPath = "info/topGrid/";
    public const string ScrollPath = "info/equip/ScrollView";
    public const string GridPath = ScrollPath + "/Grid";
    public const string BookPath = "info/book";
    public const string FenjiePath = "info/fenjieButton";
    public const int TabCount = 4;
    public const int FragmentIconWidth = 90;
    public const int IconWidth = 110;

    public static readonly Color ChosenTab = Color.White;
    public static readonly Color OtherTab = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);

    /// <summary>The grid's cells in creation order; emptied at each wake, since the old panel took them along.</summary>
    public List<GameObject> EquipObjList = [];

    /// <summary>The tab shown last.</summary>
    public int CurrentTab;

    public static PackageUI Instance => ScreenInstance<PackageUI>.Get();

    /// <summary>A bag still fading out is dropped, so every opening wakes a fresh one.</summary>
    public static void Open() => Instance.CreateFreshPanel(EUILogicType.PackageUI);

    public void Close() => CloseUI();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.beibao);
        Relayout(gameObject, "info/topGrid");
        for (var i = 0; i < TabCount; i++)
            uibase.AddClick(Child(gameObject, TabPath + Num(i)), TabClick);
        EquipObjList = [];
        SetShown(gameObject, ScrollPath + "/item", false);
        GameData.Instance.SortCard();
        TabClick(Child(gameObject, TabPath + "0"));
        uibase.AddClick(Child(gameObject, BookPath), _ => TujianBookUI.Open());
        uibase.AddClick(Child(gameObject, FenjiePath), _ => FenjieUI.Open());
    }

    /// <summary>Which items a tab shows: 1 equipment, 2 talent books, 3 the rest, any other index everything.</summary>
    public static bool Admits(int tab, int itemType) => tab switch
    {
        1 => itemType == EquipInfoUI.EquipmentType,
        2 => itemType == EquipInfoUI.BookType,
        3 => itemType is not (EquipInfoUI.EquipmentType or EquipInfoUI.BookType),
        _ => true,
    };

    public void TabClick(GameObject? go)
    {
        if (mono == null || Index(go) is not { } index)
            return;
        CurrentTab = index;
        for (var i = 0; i < TabCount; i++)
            Colour(gameObject, TabPath + Num(i) + "/Label", i == index ? ChosenTab : OtherTab);
        if (Child(gameObject, "info/topselect") is { } marker && go != null)
            marker.Transform.Position = go.Transform.Position;
        InitGrad(index);
        SetShown(gameObject, BookPath, index is 0 or 2);
        SetShown(gameObject, FenjiePath, index == 1);
    }

    /// <summary>Fills the grid for a tab: the unworn items it admits, in the item list's order.</summary>
    public void InitGrad(int index)
    {
        var template = Child(gameObject, ScrollPath + "/item");
        var grid = Child(gameObject, GridPath);
        if (mono == null || template == null || grid == null)
            return;
        FillCells(EquipObjList, Shown(index), () => NewCell(template, grid), DrawCell);
        grid.GetComponent<ChildLayout>()?.Reposition();
        if (index != 0)
            Child(gameObject, ScrollPath)?.GetComponent<ScrollView>()?.ResetPosition();
    }

    /// <summary>The items a tab shows; a piece any hero wears is left out whatever its flag says.</summary>
    private static List<ItemData> Shown(int index)
    {
        var data = GameData.Instance;
        var worn = data.WornUIDs();
        var shown = new List<ItemData>();
        foreach (var item in data.ItemList)
        {
            if (item.bEquip || worn.Contains(item.UID))
                continue;
            if (item.Config == null)
            {
                Log.Error("PackageUI item uid=" + Num(item.UID) + " id=" + Num(item.ID) + " has no row: it is not shown");
                continue;
            }
            if (Admits(index, item.Config.Type))
                shown.Add(item);
        }
        return shown;
    }

    private GameObject NewCell(GameObject template, GameObject grid)
    {
        var cell = GameObject.Instantiate(template, grid);
        cell.Transform.LocalScale = Vector3.One;
        mono!.AddClick(cell, BagItemClick);
        return cell;
    }

    private static void DrawCell(GameObject cell, ItemData item)
    {
        cell.Name = Num(item.UID);
        cell.SetActive(true);
        UITools.SetItem(item, null, cell.Find("icon"), cell.Find("quality"), cell);
        DrawCounts(cell, item);
        var fragment = item.Config?.Type == EquipInfoUI.FragmentType;
        if (cell.Find("icon")?.GetComponent<Widget>() is { } icon)
            icon.Width = fragment ? FragmentIconWidth : IconWidth;
        SetShown(cell, "suipian", fragment);
    }

    private static void DrawCounts(GameObject cell, ItemData item)
    {
        Text(cell, "up", HeroInfoUI.LevelText(item.Level));
        Text(cell, "num", "x" + Num(item.GetNum()));
    }

    /// <summary>A cell whose name is no UID is logged and opens nothing.</summary>
    public void BagItemClick(GameObject go)
    {
        if (Index(go) is { } uid)
            EquipInfoUI.Open(uid, 3);
        else
            Log.Error("PackageUI cell \"" + go.Name + "\" names no item");
    }

    private GameObject? CellOf(int uid) => mono == null ? null : Child(gameObject, GridPath)?.FindChild(Num(uid));

    /// <summary>Redraws the level and count of an item's cell; nothing while the bag is closed or the item has no cell.</summary>
    public void UpdateItem(int uid)
    {
        if (CellOf(uid) is { } cell && GameData.Instance.GetItemData(uid) is { } item)
            DrawCounts(cell, item);
    }

    /// <summary>Hides a sold or decomposed item's cell and closes the grid up; nothing while the bag is closed.</summary>
    public void SellItem(int uid)
    {
        if (CellOf(uid) is not { } cell)
            return;
        cell.SetActive(false);
        Relayout(gameObject, GridPath);
    }
}
