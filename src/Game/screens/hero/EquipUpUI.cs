using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// Raises one piece of equipment by a level, up to 10, for its quality in iron and 100 gold, over the item
/// sheet. Closing redraws the sheet and marks it to refresh its opener, whether or not a level was bought.
/// Nothing here saves.
/// </summary>
public class EquipUpUI : UILogicBase
{
    public const int IronId = ItemIds.Iron;
    public const int GoldPrice = 100;
    public const int MaxLevel = 10;
    public static readonly Vector3 EffectPosition = new(-160, 160, 0);

    public int EquipUID;
    public ItemData? idata;

    public static EquipUpUI Instance => ScreenInstance<EquipUpUI>.Get();

    /// <summary>A screen still fading out is taken back without a new wake, so it is set up again here.</summary>
    public static void Open(int uid)
    {
        var screen = Instance;
        screen.EquipUID = uid;
        var present = screen.mono != null;
        PanelManager.Instance.CreatePanel(EUILogicType.EquipUpUI);
        if (present && screen.mono != null)
            screen.SetUp();
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        uibase.AddClick(Child(gameObject, "info/up"), UpClick);
        SetUp();
    }

    /// <summary>The set-up of one opening: a missing item, or one whose row has no first attribute, closes at once.</summary>
    private void SetUp()
    {
        SetShown(gameObject, "info/closeButton", true);
        SetShown(gameObject, "bg", true);
        idata = GameData.Instance.GetItemData(EquipUID);
        if (idata == null)
        {
            Log.Error("EquipUpUI ItemData null uid=" + Num(EquipUID));
            CloseUI();
            return;
        }
        if (idata.Config is not { } row || EquipTexts.MainValue(row, 0) == null)
        {
            Log.Error("EquipUpUI uid=" + Num(EquipUID) + ": item " + Num(idata.ID) + " has no row with a first attribute");
            idata = null;
            CloseUI();
            return;
        }
        UpdataInfo();
    }

    /// <summary>The piece, its value now and after the next level ("--" at the top), and the two prices.</summary>
    public void UpdataInfo()
    {
        if (idata?.Config is not { } row || mono == null)
            return;
        var level = idata.Level;
        UITools.SetItem(idata, Child(gameObject, "info/item/name"), Child(gameObject, "info/item/icon"), Child(gameObject, "info/item/quality"), null);
        Text(gameObject, "info/item/up", HeroInfoUI.LevelText(level));
        var now = EquipTexts.MainAttText(row, level);
        Text(gameObject, "info/item/att1", now);
        Text(gameObject, "info/change/att1", now);
        Text(gameObject, "info/change/att2", level >= MaxLevel ? "--" : EquipTexts.MainAttText(row, level + 1));
        var data = GameData.Instance;
        UITools.SetItem(DataManager.Instance.GetItemConfig(IronId), null, null, Child(gameObject, "info/change/Grid/1/quality"), null);
        Text(gameObject, "info/change/Grid/1/num", Num(row.Quality) + "/" + Num(data.GetItemNum(IronId)));
        PriceColour(gameObject, "info/change/Grid/1/num", data.GetItemNum(IronId) >= row.Quality);
        Text(gameObject, "info/change/Grid/2/num", "x" + Num(GoldPrice));
        PriceColour(gameObject, "info/change/Grid/2/num", data.GetGold() >= GoldPrice);
    }

    public void UpClick(GameObject go)
    {
        var data = GameData.Instance;
        if (idata?.Config is not { } row || mono == null || data.GetItemData(EquipUID) != idata)
            return;
        if (idata.Level >= MaxLevel)
        {
            PopWordUI.Pop(Language.yidazuigaodengji, Color.White);
            return;
        }
        if (!CanPay(data.GetItemNum(IronId) >= row.Quality, data.GetGold() >= GoldPrice))
            return;
        data.ChangeItemNum(IronId, row.Quality);
        data.UseGold(GoldPrice);
        idata.Level++;
        PopWordUI.Pop(Language.qianghua + "+" + Num(idata.Level), Color.Green);
        Redraw("EquipUpUI", UpdataInfo);
        Effect(mono, ConfettiEffect, () => PanelManager.Instance.Parent?.GameObject, 200f, EffectPosition, 3f);
        var uid = idata.UID;
        Redraw("PackageUI cell", () => PackageUI.Instance.UpdateItem(uid));
        if (data.GetItemDataByID(IronId) is { } iron)
            Redraw("PackageUI cell", () => PackageUI.Instance.UpdateItem(iron.UID));
        AudioTools.PlaySound("equip_up_soundpkg", 1f);
    }

    /// <summary>The sheet below shows the new level and will refresh its opener when it closes.</summary>
    public void Close(GameObject go)
    {
        SetShown(gameObject, "info/closeButton", false);
        SetShown(gameObject, "bg", false);
        CloseUI();
        var sheet = EquipInfoUI.Instance;
        sheet.bupdate = true;
        Redraw("EquipInfoUI", sheet.UpdateInfo);
    }
}
