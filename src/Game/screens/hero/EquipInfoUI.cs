using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The detail sheet of one item: what it is and gives, and the actions that fit where it was opened from
/// (<see cref="OpenType"/>): 1 a piece of the hero screen's list, 2 a worn piece, 3 an item of the bag,
/// 4 and 5 previews of records not in the bag (shop and hero tip; boss list), which offer nothing. Nothing
/// here saves. Its actions are in EquipInfoUI.Actions.cs.
/// </summary>
public partial class EquipInfoUI : UILogicBase
{
    public const int IronId = ItemIds.Iron;
    public const int ScrollId = ItemIds.SkillScroll;
    public const int EquipmentType = (int)EItemType.EItemType_weapon;
    public const int PotionType = (int)EItemType.EItemType_Exp;
    public const int BookType = (int)EItemType.EItemType_book;
    public const int FragmentType = (int)EItemType.EItemType_suipian;
    public const int PlainType = (int)EItemType.EItemType_item;

    /// <summary>The weapon a profession-3 hero may carry in either hand: the sheet asks which.</summary>
    public const int TwoHandSubtype = 3;

    public const int ComparisonHeight = 250;
    public const int TwoHandComparisonHeight = 320;
    public const int FragmentIconWidth = 95;

    /// <summary>The button rows of the sheet; at most one is shown.</summary>
    public enum ActionRow
    {
        None,
        Hero,
        Bag,
        Book,
        Fragment,
    }

    public int EquipUID;
    public int OpenType = 1;
    public ItemData? idata;
    public bool bupdate;

    /// <summary>Set once the sheet has begun to close: no action of this opening runs after it.</summary>
    private bool closing;

    /// <summary>The item icon's width in the template; a fragment's icon is wider.</summary>
    private int iconWidth = 80;

    public static EquipInfoUI Instance => ScreenInstance<EquipInfoUI>.Get();

    /// <summary>An owned item by UID, from the hero screen (types 1 and 2) or the bag (type 3).</summary>
    public static void Open(int id, int type) => Instance.Show(id, GameData.Instance.GetItemData(id), type);

    /// <summary>A shop offer or a piece a hero tip shows. No owned item is named, so no action can reach one.</summary>
    public static void ShopOpen(ItemData idata) => Preview(idata, 4);

    /// <summary>A boss reward, with its price. As for <see cref="ShopOpen"/>, no owned item is named.</summary>
    public static void ItemShow(ItemData idata) => Preview(idata, 5);

    private static void Preview(ItemData idata, int type) => Instance.Show(0, idata, type);

    /// <summary>
    /// A sheet still fading out is taken back by the panel manager without a new wake: it is set up again
    /// here for the new item, so what it shows and what its buttons act on always belong together.
    /// </summary>
    private void Show(int uid, ItemData? item, int type)
    {
        EquipUID = uid;
        idata = item;
        OpenType = type;
        var present = mono != null;
        PanelManager.Instance.CreatePanel(EUILogicType.EquipInfoUI);
        if (present && mono != null)
            SetUp();
    }

    /// <summary>Which row an item of a type shows in an opening: the hero screen's row only for equipment,
    /// the bag's rows by type, the previews none.</summary>
    public static ActionRow RowFor(int itemType, int openType) => (openType, itemType) switch
    {
        (1 or 2, EquipmentType) => ActionRow.Hero,
        (3, EquipmentType or PlainType) => ActionRow.Bag,
        (3, BookType) => ActionRow.Book,
        (3, FragmentType) => ActionRow.Fragment,
        _ => ActionRow.None,
    };

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        BindActions(uibase);
        iconWidth = Child(gameObject, "info/item/icon")?.GetComponent<Engine.UI.Widget>()?.Width ?? iconWidth;
        SetUp();
    }

    /// <summary>The set-up of one opening: an item that is not there (or has no row) closes the sheet at once.</summary>
    private void SetUp()
    {
        closing = false;
        bupdate = false;
        SetShown(gameObject, "bg", true);
        if (idata == null)
        {
            Log.Error("ItemData null uid=" + Num(EquipUID));
            Close(null);
            return;
        }
        if (idata.Config == null)
        {
            Log.Error("EquipInfoUI item without a row id=" + Num(idata.ID));
            Close(null);
            return;
        }
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f);
        UpdateInfo();
    }

    /// <summary>Draws the sheet for the current item; the upgrade screen calls it again when it closes.</summary>
    public void UpdateInfo()
    {
        if (idata?.Config is not { } row || mono == null)
            return;
        SetShown(gameObject, "info/attchange2", false);
        ShowActionRow(row);
        SetShown(gameObject, "info/gold", OpenType != 4);
        Text(gameObject, "info/gold", SellPrice(row));
        UITools.SetItem(idata, Child(gameObject, "info/item/name"), Child(gameObject, "info/item/icon"), Child(gameObject, "info/item/quality"), null);
        if (row.Type == EquipmentType)
            DrawEquipment(row);
        else
            DrawPlainItem(row);
        var fragment = row.Type == FragmentType;
        SetShown(gameObject, "info/item/suipian", fragment);
        if (Child(gameObject, "info/item/icon")?.GetComponent<Engine.UI.Widget>() is { } icon)
            icon.Width = fragment ? FragmentIconWidth : iconWidth;
        DrawProfessionLimit(row);
        if (OpenType == 1 && row.Type == EquipmentType)
            Redraw("EquipInfoUI comparison", () => BuildComparison(row));
        else
            SetShown(gameObject, "info/attchange", false);
    }

    private void ShowActionRow(ItemConfig row)
    {
        var shown = RowFor(row.Type, OpenType);
        SetShown(gameObject, "info/btnGrid", shown == ActionRow.Hero);
        SetShown(gameObject, "info/btnGrid2", shown == ActionRow.Bag);
        SetShown(gameObject, "info/btnGrid3", shown == ActionRow.Book);
        SetShown(gameObject, "info/sell", shown == ActionRow.Fragment);
        SetShown(gameObject, "info/btnGrid/equip", OpenType == 1);
        SetShown(gameObject, "info/btnGrid/off", OpenType == 2);
        // Plain items (iron, scrolls, tokens, packs) are only sold: there is nothing to decompose or upgrade.
        var equipment = row.Type == EquipmentType;
        SetShown(gameObject, "info/btnGrid2/fenjie", equipment);
        SetShown(gameObject, "info/btnGrid2/up", equipment);
        var twoHand = OpenType == 1 && equipment && row.Subtype == TwoHandSubtype;
        UITools.SetButtonEnable(Child(gameObject, "info/btnGrid/equip"), !twoHand);
        Colour(gameObject, "info/btnGrid/equip/Label", twoHand ? Grey : Color.White);
        foreach (var grid in (ReadOnlySpan<string>)["info/btnGrid", "info/btnGrid2", "info/btnGrid3"])
            Relayout(gameObject, grid);
    }

    /// <summary>Gold per piece; a negative price in the table is an error and sells for nothing.</summary>
    public static int SellPrice(ItemConfig row)
    {
        if (row.Sellgold >= 0)
            return row.Sellgold;
        Log.Error("item " + Num(row.Id) + " has the negative price " + Num(row.Sellgold));
        return 0;
    }

    private void DrawEquipment(ItemConfig row)
    {
        Text(gameObject, "info/item/up", HeroInfoUI.LevelText(idata!.Level));
        Text(gameObject, "info/item/att1", EquipTexts.MainAttText(row, idata.Level));
        Text(gameObject, "info/other/att", EquipTexts.AffixLines(idata));
        Colour(gameObject, "info/other/att", Color.White);
        Text(gameObject, "info/desLabel", "");
    }

    private void DrawPlainItem(ItemConfig row)
    {
        Text(gameObject, "info/item/up", "");
        Text(gameObject, "info/item/att1", "");
        Text(gameObject, "info/other/att", "");
        var text = UITools.GetBookDesc(row, 1);
        if (row.Type == BookType)
            text += "\n" + Language.kexuexidengji + Num(row.Value1);
        Text(gameObject, "info/desLabel", text);
    }

    /// <summary>The professions the row allows, by name; an entry with no name is logged and left out.</summary>
    private void DrawProfessionLimit(ItemConfig row)
    {
        var names = "";
        foreach (var p in row.Professionlimit ?? [])
        {
            if (p <= 0)
                continue;
            if (p < Language.profession.Count)
                names += Language.GetLanguage(Language.profession[p]);
            else
                Log.Error("item " + Num(row.Id) + ": professionlimit entry " + Num(p) + " names no profession");
        }
        SetShown(gameObject, "info/tip", names.Length > 0);
        if (names.Length > 0)
            Text(gameObject, "info/tip/Label", Language.GetLanguage(Language.zhiye) + ":" + names);
    }

    /// <summary>Against the piece the shown hero wears in the slot; a two-hand weapon against each hand.</summary>
    private void BuildComparison(ItemConfig row)
    {
        var hero = HeroInfoUI.Instance.heroData;
        var slot = hero == null ? -1 : GameData.Instance.GetCurrentEquip_EquipPos(row.Subtype, hero.heroConfig?.Profession ?? 0);
        if (hero == null || slot < 0)
        {
            Log.Error("EquipInfoUI uid=" + Num(EquipUID) + ": no shown hero or no slot to compare with");
            SetShown(gameObject, "info/attchange", false);
            return;
        }
        SetShown(gameObject, "info/attchange", true);
        var fresh = idata!.GetAddAtt();
        var twoHand = row.Subtype == TwoHandSubtype;
        FillComparison("info/attchange", fresh, WornAtt(hero, slot), twoHand ? TwoHandComparisonHeight : ComparisonHeight);
        SetShown(gameObject, "info/attchange/equip", twoHand);
        if (!twoHand)
            return;
        SetShown(gameObject, "info/attchange2", true);
        SetShown(gameObject, "info/attchange2/equip", true);
        FillComparison("info/attchange2", fresh, WornAtt(hero, 1), TwoHandComparisonHeight);
    }

    private static int[] WornAtt(HeroData hero, int slot) =>
        hero.EquipUID[slot] > 0 && GameData.Instance.GetItemData(hero.EquipUID[slot]) is { } worn ? worn.GetAddAtt() : AttVector.New();

    /// <summary>One line per attribute that differs: gains green with "+", losses red with their minus sign.</summary>
    private void FillComparison(string path, int[] fresh, int[] worn, int height)
    {
        var grid = Child(gameObject, path + "/Grid");
        var template = Child(gameObject, path + "/Label");
        if (grid == null || template == null)
            return;
        GlobalFunction.ClearChild(grid.Transform);
        template.SetActive(false);
        foreach (var (text, colour) in ComparisonLines(fresh, worn))
        {
            var line = GameObject.Instantiate(template, grid);
            line.Transform.LocalScale = System.Numerics.Vector3.One;
            line.SetActive(true);
            UIText.Set(line, text);
            Colour(line, colour);
        }
        if (Child(gameObject, path + "/bg")?.GetComponent<Engine.UI.Widget>() is { } bg)
            bg.Height = height;
        grid.GetComponent<Engine.UI.ChildLayout>()?.Reposition();
    }

    /// <summary>The comparison's lines, in attribute order.</summary>
    public static List<(string Text, Color Colour)> ComparisonLines(int[] fresh, int[] worn)
    {
        var lines = new List<(string, Color)>();
        var count = Math.Min(Math.Min(fresh.Length, worn.Length), Math.Min(Language.attName.Count, Language.attName2.Count));
        for (var i = 0; i < count; i++)
        {
            var d = fresh[i] - worn[i];
            if (d == 0)
                continue;
            var text = (d > 0 ? "+" : "") + Num(d) + Language.attName2[i] + Language.attName[i];
            lines.Add((text, d > 0 ? Color.Green : Color.Red));
        }
        return lines;
    }

    /// <summary>Built for the upgrade screen's use; nothing calls it.</summary>
    [Dormant("built for the upgrade screen's use; nothing calls it")]
    public void LevelUpdate()
    {
        bupdate = true;
        UpdateInfo();
    }

    /// <summary>Closes the sheet; after an upgrade the opener redraws the piece.</summary>
    public void Close(GameObject? go)
    {
        if (closing)
            return;
        closing = true;
        SetShown(gameObject, "bg", false);
        CloseUI();
        if (!bupdate)
            return;
        switch (OpenType)
        {
            case 1:
                Redraw("HeroInfoUI list cell", () => HeroInfoUI.Instance.HeroBagItemUpdate(EquipUID));
                break;
            case 2:
                Redraw("HeroInfoUI equipment", HeroInfoUI.Instance.HeroEquipInit);
                Redraw("HeroInfoUI attributes", HeroInfoUI.Instance.updateHeroAtt);
                break;
            case 3:
                Redraw("PackageUI cell", () => PackageUI.Instance.UpdateItem(EquipUID));
                break;
        }
    }
}
