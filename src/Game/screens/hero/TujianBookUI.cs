using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The talent-book catalogue: every book of the item table in table order, with its level-1 effect and the level it can be learnt from. It changes nothing.</summary>
public class TujianBookUI : UILogicBase
{
    public const string GridPath = "info/ScrollView/Grid";

    public static TujianBookUI Instance => ScreenInstance<TujianBookUI>.Get();

    public static void Open() => Instance.CreateFreshPanel(EUILogicType.TujianBookUI);

    public void Close() => CloseUI();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.tujian);
        var template = Child(gameObject, "info/item");
        var grid = Child(gameObject, GridPath);
        template?.SetActive(false);
        if (template == null || grid == null)
            return;
        template.SetActive(true);
        foreach (var row in DataManager.Instance.GetItemTable()?.Data ?? [])
        {
            if (row.Type == EquipInfoUI.BookType)
                AddCell(template, grid, row);
        }
        template.SetActive(false);
        Relayout(gameObject, GridPath);
    }

    private static void AddCell(GameObject template, GameObject grid, ItemConfig row)
    {
        var cell = GameObject.Instantiate(template, grid);
        cell.Name = Num(row.Id);
        cell.Transform.LocalScale = Vector3.One;
        UITools.SetItem(row, cell.Find("name"), cell.Find("item/icon"), cell.Find("item/quality"), cell.Find("item"));
        // A book without a value for its text logs a bad row and shows no description.
        Text(cell, "desc", UITools.GetBookDesc(row, 1));
        Text(cell, "lv", Language.kexuedengji + Num(row.Value1));
    }
}
