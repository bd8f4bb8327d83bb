using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The sheet's actions. Each runs only in the openings that offer it and only on the item the sheet shows,
/// still owned under its UID; otherwise the sheet's error line is logged and it closes. Worn pieces are
/// never sold or decomposed. A sale or a decompose removes first, then grants, then redraws.
/// </summary>
public partial class EquipInfoUI
{
    public const string GoldCounterPath = PanelManager.MainLayerPath + "/MainUI/TR/Panel/Button1";
    public const string CollectPath = "collect";
    public const int BurstIcons = 100;

    private void BindActions(UIPanelComponent panel)
    {
        panel.AddClick(Child(gameObject, "info/btnGrid/equip"), EquipClick);
        panel.AddClick(Child(gameObject, "info/btnGrid/off"), OffClick);
        panel.AddClick(Child(gameObject, "info/btnGrid/up"), UpClick);
        panel.AddClick(Child(gameObject, "info/btnGrid2/sell"), SellClick);
        panel.AddClick(Child(gameObject, "info/btnGrid2/fenjie"), FenjieClick);
        panel.AddClick(Child(gameObject, "info/btnGrid2/up"), UpClick);
        panel.AddClick(Child(gameObject, "info/btnGrid3/sell"), SellClick);
        panel.AddClick(Child(gameObject, "info/btnGrid3/fenjie"), FenjieClick);
        panel.AddClick(Child(gameObject, "info/sell"), SellClick);
        panel.AddClick(Child(gameObject, "info/attchange/equip"), HandClick);
        panel.AddClick(Child(gameObject, "info/attchange2/equip"), HandClick);
    }

    /// <summary>The shown item when the action may run on it now; else the error line and the sheet closes.</summary>
    private ItemData? Acting(bool offered)
    {
        var owned = GameData.Instance.GetItemData(EquipUID);
        if (offered && !closing && mono != null && owned != null && owned == idata)
            return owned;
        Log.Error("ItemData null uid=" + Num(EquipUID));
        Close(null);
        return null;
    }

    private ItemData? ActingOnUnworn(bool offered)
    {
        if (Acting(offered) is not { } item)
            return null;
        if (!GameData.Instance.IsWorn(item))
            return item;
        Log.Error("EquipInfoUI uid=" + Num(EquipUID) + ": a worn piece is not sold or decomposed");
        Close(null);
        return null;
    }

    private bool Offers(ActionRow row) => idata?.Config is { } config && RowFor(config.Type, OpenType) == row;

    public void EquipClick(GameObject go)
    {
        if (Acting(OpenType == 1 && Offers(ActionRow.Hero)) == null)
            return;
        var worn = HeroInfoUI.Instance.HeroEquipOn(EquipUID, -1);
        Close(null);
        if (worn)
            AudioTools.PlaySound("n_equip_soundpkg", 1f);
    }

    /// <summary>The hand buttons of a two-hand weapon's comparisons: the first panel is hand 0.</summary>
    public void HandClick(GameObject go)
    {
        var twoHand = idata?.Config?.Subtype == TwoHandSubtype;
        if (Acting(OpenType == 1 && Offers(ActionRow.Hero) && twoHand) == null)
            return;
        var hand = go.Parent?.Name == "attchange2" ? 1 : 0;
        HeroInfoUI.Instance.HeroEquipOn(EquipUID, hand);
        Close(null);
    }

    public void OffClick(GameObject go)
    {
        if (Acting(OpenType == 2 && Offers(ActionRow.Hero)) is not { } item)
            return;
        HeroInfoUI.Instance.HeroEquipOff(item);
        Close(null);
        AudioTools.PlaySound("n_equip_soundpkg", 1f);
    }

    /// <summary>The upgrade screen opens over the sheet, which stays.</summary>
    public void UpClick(GameObject go)
    {
        var equipment = idata?.Config?.Type == EquipmentType;
        if (Acting(OpenType is >= 1 and <= 3 && equipment) != null)
            EquipUpUI.Open(EquipUID);
    }

    /// <summary>The whole stack goes for its price per piece, after a confirmation.</summary>
    public void SellClick(GameObject go)
    {
        if (ActingOnUnworn(OpenType == 3 && RowFor(idata?.Config?.Type ?? 0, OpenType) != ActionRow.None) is not { Config: { } row } item)
            return;
        var uid = EquipUID;
        var count = item.GetNum();
        var gold = (int)Math.Min(int.MaxValue, (long)SellPrice(row) * count);
        var question = Language.quedingmaichu + row.Name + "x" + Num(count) + "\n"
            + Language.GetLanguage(Language.huode) + Language.GetLanguage(Language.jinbi) + "x" + Num(gold);
        MessageBoxUI.OpenMassageConfim(question, yes =>
        {
            if (yes && uid == EquipUID)
                Sell(count, gold);
        });
    }

    private void Sell(int count, int gold)
    {
        if (ActingOnUnworn(OpenType == 3) == null)
            return;
        var uid = EquipUID;
        var data = GameData.Instance;
        data.RemoveItemByUID(uid, count);
        data.AddGold(gold);
        Close(null);
        Redraw("PackageUI cell", () => PackageUI.Instance.SellItem(uid));
        Redraw("EquipInfoUI gold burst", PlayGoldBurst);
        AudioTools.PlaySound("coin_drop1_soundpkg", 1f);
    }

    /// <summary>A talent book stack becomes as many skill scrolls; one piece of equipment its quality plus its level in iron.</summary>
    public void FenjieClick(GameObject go)
    {
        var type = idata?.Config?.Type ?? 0;
        if (ActingOnUnworn(OpenType == 3 && type is EquipmentType or BookType) is not { Config: { } row } item)
            return;
        var uid = EquipUID;
        var data = GameData.Instance;
        var (grant, count, spent) = row.Type == BookType
            ? (ScrollId, item.GetNum(), item.GetNum())
            : (IronId, row.Quality + item.Level, 1);
        data.RemoveItemByUID(uid, spent);
        data.AddItem(grant, count);
        PopWordUI.Pop(Language.GetLanguage(Language.huode) + ":" + (DataManager.Instance.GetItemConfig(grant)?.Name ?? "") + "x" + Num(count), Color.White);
        if (data.GetItemDataByID(grant) is { } granted)
            Redraw("PackageUI cell", () => PackageUI.Instance.UpdateItem(granted.UID));
        Close(null);
        Redraw("PackageUI cell", () => PackageUI.Instance.SellItem(uid));
        AudioTools.PlaySound("xunlian_soundpkg", 1f);
    }

    /// <summary>
    /// Gold icons fly from the sheet to the hub's gold counter (to the origin without a hub). The effect moves
    /// to the main layer so that it outlives the closing sheet; its own panel keeps it above the screens.
    /// </summary>
    private void PlayGoldBurst()
    {
        var effect = Child(gameObject, CollectPath)?.GetComponent<UICurrencyCollect>();
        var from = Child(gameObject, "info");
        var layer = PanelManager.Instance.Parent?.GameObject;
        if (effect == null || from == null || layer == null)
            return;
        var to = GameObject.FindInScene(GoldCounterPath)?.Transform.Position ?? Vector3.Zero;
        effect.iconTemplate = effect.GameObject.FindChild("gold");
        effect.GameObject.SetParent(layer, worldPositionStays: true);
        effect.BoombToCollectCurrency(BurstIcons, from.Transform.Position, to);
        effect.GameObject.Destroy(effect.timeToBoom + effect.timeToStop + effect.timeToCollect + 0.5f);
    }
}
