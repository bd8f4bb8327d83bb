using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The six equipment slots drawn with every hero (main hand 0, off hand 1, armour 2 to 5) and tab 2, the
/// unworn pieces of the bag that fit the hero, with an arrow on each improvement. The item sheet puts
/// pieces on and takes them off through <see cref="HeroEquipOn"/> and <see cref="HeroEquipOff"/>.
/// </summary>
public partial class HeroInfoUI
{
    public const string SlotGridPath = "info/hero/Grid/";
    public const string EquipListPath = "info/right/equip/ScrollView/";
    public const int SlotCount = 6;
    public const int EquipmentType = (int)EItemType.EItemType_weapon;

    /// <summary>Where the list's scroll view starts, so a redrawn list shows from its first cell.</summary>
    public static readonly Vector3 EquipListStart = new(-3, -294, 0);

    private static readonly int[] ArmourSubtypes = [6, 7, 9, 10];

    /// <summary>The tab's dot leaves out head and body pieces (subtypes 9 and 10), which the list still offers.</summary>
    private static readonly int[] DotArmourSubtypes = [6, 7];

    /// <summary>The list's cells in creation order; reused by every redraw while the panel lives.</summary>
    public List<GameObject> EquipObjList = [];

    private void BindEquipment(UIPanelComponent panel)
    {
        EquipObjList = [];
        for (var i = 0; i < SlotCount; i++)
            panel.AddClick(Child(gameObject, SlotGridPath + Num(i)), HeroEquipItemClick);
    }

    /// <summary>The main and off-hand weapon subtypes of the shown hero; none for a profession outside 0 to 4.</summary>
    private (int Left, int Right)? WeaponSubtypes()
    {
        var profession = hConfig?.Profession ?? 0;
        var data = GameData.Instance;
        if (profession < 0 || profession >= data.LeftHand_weapon_type.Length || profession >= data.RightHand_weapon_type.Length)
            return null;
        return (data.LeftHand_weapon_type[profession], data.RightHand_weapon_type[profession]);
    }

    private int SlotOf(ItemConfig row) => GameData.Instance.GetCurrentEquip_EquipPos(row.Subtype, hConfig?.Profession ?? 0);

    /// <summary>Draws the six slots; a slot naming an item the player no longer has is emptied.</summary>
    public void HeroEquipInit()
    {
        if (heroData == null || mono == null)
            return;
        for (var i = 0; i < SlotCount; i++)
            DrawSlot(i);
        var weapons = WeaponSubtypes();
        Sprite(gameObject, SlotGridPath + "0/Sprite", weapons is { } w ? "equip_" + Num(w.Left) : "");
        Sprite(gameObject, SlotGridPath + "1/Sprite", weapons is { } v ? "equip_" + Num(v.Right) : "");
    }

    private void DrawSlot(int i)
    {
        var uid = heroData!.EquipUID[i];
        var item = uid > 0 ? GameData.Instance.GetItemData(uid) : null;
        if (uid > 0 && item == null)
        {
            Log.Warning("HeroInfoUI hero " + Num(heroID) + " slot " + Num(i) + ": no item uid=" + Num(uid) + ", the slot is emptied");
            heroData.EquipUID[i] = 0;
        }
        var shown = Child(gameObject, SlotGridPath + Num(i) + "/equip");
        shown?.SetActive(item != null);
        if (item == null || shown == null)
            return;
        UITools.SetItem(item, null, shown.Find("icon"), null, shown.Find("bg"));
        if (shown.GetComponent<Engine.UI.Sprite>() is { } frame)
            frame.SpriteName = "qq_" + Num(item.Config?.Quality ?? 0);
        Text(shown, "up", LevelText(item.Level));
    }

    /// <summary>"+" and the level from level 1; nothing at level 0.</summary>
    public static string LevelText(int level) => level > 0 ? "+" + Num(level) : "";

    /// <summary>Draws tab 2: the offered pieces in the order of the player's list, in reused cells.</summary>
    public void ShowCurrentHeroEquipBag()
    {
        if (heroData == null || mono == null)
            return;
        var template = Child(gameObject, EquipListPath + "item");
        var grid = Child(gameObject, EquipListPath + "Grid");
        if (template == null || grid == null)
            return;
        template.SetActive(false);
        FillCells(EquipObjList, OfferedEquipment(includeHeadAndBody: true), () => NewBagCell(template, grid), DrawBagCell);
        grid.GetComponent<ChildLayout>()?.Reposition();
        if (Child(gameObject, EquipListPath.TrimEnd('/'))?.GetComponent<ScrollView>() is { } view)
        {
            view.ResetPosition();
            view.Transform.LocalPosition = EquipListStart;
            if (view.Panel is { } clip)
                clip.ClipOffset = Vector2.Zero;
        }
    }

    private GameObject NewBagCell(GameObject template, GameObject grid)
    {
        var cell = GameObject.Instantiate(template, grid);
        cell.Transform.LocalScale = Vector3.One;
        mono!.AddClick(cell, EquipBagItemClick);
        return cell;
    }

    private void DrawBagCell(GameObject cell, ItemData item)
    {
        cell.Name = Num(item.UID);
        cell.SetActive(true);
        UITools.SetItem(item, null, cell.Find("icon"), cell.Find("quality"), cell);
        Text(cell, "up", LevelText(item.Level));
        SetShown(cell, "add", Improves(item));
    }

    /// <summary>
    /// Unworn equipment of a wanted subtype whose profession limit allows the hero: armour, the main-hand
    /// weapon and the off-hand one when the profession has it.
    /// </summary>
    private List<ItemData> OfferedEquipment(bool includeHeadAndBody)
    {
        var wanted = new List<int>(includeHeadAndBody ? ArmourSubtypes : DotArmourSubtypes);
        if (WeaponSubtypes() is { } weapons)
        {
            wanted.Add(weapons.Left);
            if (weapons.Right > 0)
                wanted.Add(weapons.Right);
        }
        var data = GameData.Instance;
        var worn = data.WornUIDs();
        var profession = hConfig?.Profession ?? 0;
        var offered = new List<ItemData>();
        foreach (var item in data.ItemList)
        {
            if (item.Config is { Type: EquipmentType } row && !item.bEquip && !worn.Contains(item.UID)
                && wanted.Contains(row.Subtype) && LimitAllows(row, profession))
                offered.Add(item);
        }
        return offered;
    }

    /// <summary>An empty slot, or a piece at least as good in every attribute and better in one.</summary>
    public bool Improves(ItemData item)
    {
        if (heroData == null || item.Config == null)
            return false;
        var slot = SlotOf(item.Config);
        if (slot < 0)
            return false;
        var worn = heroData.EquipUID[slot] > 0 ? GameData.Instance.GetItemData(heroData.EquipUID[slot]) : null;
        return worn == null || Dominates(item.GetAddAtt(), worn.GetAddAtt());
    }

    public static bool Dominates(int[] a, int[] b)
    {
        var better = false;
        for (var i = 0; i < a.Length && i < b.Length; i++)
        {
            if (a[i] < b[i])
                return false;
            better |= a[i] > b[i];
        }
        return better;
    }

    /// <summary>The dot of tab 2: an improvement among the pieces it judges.</summary>
    public bool bequipRedPoint() => heroData != null && OfferedEquipment(includeHeadAndBody: false).Exists(Improves);

    private bool EquipTabDot() => bequipRedPoint();

    /// <summary>A filled slot opens its piece's sheet; an empty one switches to tab 2.</summary>
    public void HeroEquipItemClick(GameObject go)
    {
        if (heroData == null || Index(go) is not { } slot || slot is < 0 or >= SlotCount)
            return;
        if (heroData.EquipUID[slot] > 0)
            EquipInfoUI.Open(heroData.EquipUID[slot], 2);
        else if (currentTab != 2)
            tabChange(2);
    }

    public void EquipBagItemClick(GameObject go)
    {
        if (Index(go) is { } uid)
            EquipInfoUI.Open(uid, 1);
    }

    /// <summary>
    /// Puts a piece on the shown hero; the piece in its slot goes back to the bag. <paramref name="index"/>
    /// 0 or 1 is the hand a profession-3 hero's weapon goes into; −1 takes the slot from the subtype. False
    /// when nothing was put on.
    /// </summary>
    public bool HeroEquipOn(int uid, int index)
    {
        var data = GameData.Instance;
        var item = data.GetItemData(uid);
        if (heroData == null || item?.Config is not { Type: EquipmentType } row)
        {
            Log.Warning("HeroEquipOn uid=" + Num(uid) + ": no hero shown or no such piece of equipment");
            return false;
        }
        if (data.IsWorn(item))
        {
            Log.Error("HeroEquipOn uid=" + Num(uid) + ": the piece is already worn");
            return false;
        }
        var slot = SlotOf(row);
        if (index is 0 or 1 && hConfig?.Profession == 3 && slot is 0 or 1)
            slot = index;
        if (slot < 0)
        {
            Log.Warning("HeroEquipOn uid=" + Num(uid) + ": no slot for subtype " + Num(row.Subtype));
            return false;
        }
        if (heroData.EquipUID[slot] > 0 && data.GetItemData(heroData.EquipUID[slot]) is { } old)
            old.bEquip = false;
        item.bEquip = true;
        heroData.EquipUID[slot] = uid;
        AfterEquipChange(slot, wearing: true);
        return true;
    }

    /// <summary>Takes a piece off the shown hero; a piece the hero does not wear changes nothing.</summary>
    public void HeroEquipOff(ItemData idata)
    {
        if (heroData == null)
            return;
        var slot = Array.IndexOf(heroData.EquipUID, idata.UID);
        if (idata.UID <= 0 || slot < 0)
        {
            Log.Warning("HeroEquipOff uid=" + Num(idata.UID) + ": hero " + Num(heroID) + " does not wear it");
            return;
        }
        heroData.EquipUID[slot] = 0;
        idata.bEquip = false;
        AfterEquipChange(slot, wearing: false);
    }

    /// <summary>Slots, list, the fight toast, the weapons of this screen, the team screen and the hub, the dot.</summary>
    private void AfterEquipChange(int slot, bool wearing)
    {
        Redraw("HeroInfoUI equipment", HeroEquipInit);
        if (currentTab == 2)
            Redraw("HeroInfoUI equipment tab", ShowCurrentHeroEquipBag);
        if (wearing)
            PlayModel("weapon_show");
        var before = GameData.GetFight(AttValues);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
        Showfight(before, GameData.GetFight(AttValues));
        if (slot is 0 or 1)
        {
            heroData!.InitHeroShow(heroModelTrans);
            Redraw("TeamUI weapons", () => TeamUI.Instance.UpdateHeroEquip(heroID));
            Redraw("MainUI weapons", () => MainUI.Instance.UpdateTeamHeroWeaponShow(heroID));
        }
        UpdateRedPoint(2);
    }

    /// <summary>After an upgrade through the sheet: the listed piece's cell shows its level, also level 0.</summary>
    public void HeroBagItemUpdate(int uid)
    {
        if (mono == null || Child(gameObject, EquipListPath + "Grid")?.FindChild(Num(uid)) is not { } cell)
            return;
        var item = GameData.Instance.GetItemData(uid);
        if (item != null)
            Text(cell, "up", "+" + Num(item.Level));
    }

    /// <summary>The slots and attributes after an upgrade of a worn piece; the sheet does the same itself.</summary>
    [Dormant("nothing calls it; the sheet redraws itself after an upgrade")]
    public void UpdateHeroEquipUp()
    {
        HeroEquipInit();
        updateHeroAtt();
    }
}
