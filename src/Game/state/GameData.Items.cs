using Engine;

namespace Game;

public sealed partial class GameData
{
    private const int EquipmentType = (int)EItemType.EItemType_weapon;

    /// <summary>
    /// Everything but equipment stacks onto the first owned record of its id (any sign). Otherwise a new
    /// record takes the next UID; a grant of several pieces of one equipment makes one record with that
    /// count and one set of random attributes. An id without a row grants nothing.
    /// </summary>
    public void AddItem(int id, int num)
    {
        var row = DataManager.Instance.GetItemConfig(id);
        if (row == null)
            return;
        if (row.Type != EquipmentType && GetItemDataByID(id) is { } stack)
        {
            stack.ChangeNum(num);
            return;
        }
        var item = new ItemData(id) { UID = cardUIDIndex++ };
        if (num > 1)
            item.ChangeNum(num - 1);
        ItemList.Add(item);
    }

    /// <summary>For records a screen built (shop offers, forged equipment): they get the next UID.</summary>
    public void AddItem(ItemData? idata)
    {
        if (idata == null)
            return;
        idata.UID = cardUIDIndex++;
        ItemList.Add(idata);
    }

    [Dormant("nothing calls it")]
    public int GetCardUID() => cardUIDIndex++;

    /// <summary>
    /// Spends from the first record of the id (a negative amount adds); an emptied record is removed.
    /// </summary>
    public void ChangeItemNum(int id, int num)
    {
        if (num < 0)
            Log.Error("ChangeItemNum  num <0");
        var item = GetItemDataByID(id);
        if (item == null)
            return;
        item.ChangeNum(-num);
        if (item.GetNum() <= 0)
            ItemList.Remove(item);
    }

    /// <summary>Only the first record of the id is counted.</summary>
    public int GetItemNum(int id) => GetItemDataByID(id)?.GetNum() ?? 0;

    public ItemData? GetItemDataByID(int id) => ItemList.Find(i => i.ID == id);

    public ItemData? GetItemData(int uid) => ItemList.Find(i => i.UID == uid);

    public void RemoveItemByUID(int uid, int num) => RemoveSome(GetItemData(uid), num);

    [Dormant("nothing calls it")]
    public void RemoveItemByID(int id, int num) => RemoveSome(GetItemDataByID(id), num);

    public void SortCard() => ItemList.Sort(Cardsort);

    /// <summary>Type ascending; potions by subtype; quality descending; level descending; equipment by
    /// subtype; item id ascending; UID descending.</summary>
    public int Cardsort(ItemData c1, ItemData c2)
    {
        int type1 = c1.Config?.Type ?? 0, type2 = c2.Config?.Type ?? 0;
        if (type1 != type2)
            return type1.CompareTo(type2);
        if (type1 == 6 && c1.Config!.Subtype != c2.Config!.Subtype)
            return c1.Config.Subtype.CompareTo(c2.Config.Subtype);
        int quality1 = c1.Config?.Quality ?? 0, quality2 = c2.Config?.Quality ?? 0;
        if (quality1 != quality2)
            return quality2.CompareTo(quality1);
        if (c1.Level != c2.Level)
            return c2.Level.CompareTo(c1.Level);
        if (type1 == EquipmentType && c1.Config!.Subtype != c2.Config!.Subtype)
            return c1.Config.Subtype.CompareTo(c2.Config.Subtype);
        if (c1.ID != c2.ID)
            return c1.ID.CompareTo(c2.ID);
        return c2.UID.CompareTo(c1.UID);
    }

    /// <summary>Clears every worn slot whose UID names no owned item. Run at the end of every load.</summary>
    public void HeroEquipCheck()
    {
        foreach (var hero in HeroDataList)
        {
            for (var slot = 0; slot < hero.EquipUID.Length; slot++)
            {
                if (hero.EquipUID[slot] > 0 && GetItemData(hero.EquipUID[slot]) == null)
                    hero.EquipUID[slot] = 0;
            }
        }
    }

    private void RemoveSome(ItemData? item, int num)
    {
        if (item == null)
            return;
        if (num < item.GetNum())
            item.ChangeNum(-num);
        else
            ItemList.Remove(item);
    }
}
