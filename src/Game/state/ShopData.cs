using Engine;

namespace Game;

/// <summary>
/// The eight shop offers: four taken for a rewarded advert, four bought for gems. A taken offer leaves its
/// slot empty until the next re-roll. Offers carry no UID until bought.
/// </summary>
public sealed class ShopData : Singleton<ShopData>
{
    private const int PotionOffer = ItemIds.BestPotion;
    private const int PotionOfferCount = 4;

    public ItemData?[] freeData = new ItemData?[4];
    public ItemData?[] buyData = new ItemData?[4];

    /// <summary>Slot 0 is always four potions; the other seven draw, with repeats, from the equipment of the
    /// quality the story has reached and every talent book.</summary>
    public void ReInit()
    {
        freeData[0] = PotionStack();
        var pool = OfferPool(EquipmentQuality());
        if (pool.Count == 0)
            Log.Error("shop offer pool empty");
        for (var i = 1; i < freeData.Length; i++)
            freeData[i] = DrawOffer(pool);
        for (var i = 0; i < buyData.Length; i++)
            buyData[i] = DrawOffer(pool);
    }

    /// <summary>
    /// Stage 10 is tested before stage 6, so clearing the later stage raises the quality to 3.
    /// </summary>
    public static int EquipmentQuality()
    {
        var map = MapData.Instance;
        if (map.bStageOpen(10))
            return 3;
        return map.bStageOpen(6) ? 2 : 1;
    }

    public void Save(BinaryWriter w)
    {
        foreach (var offer in freeData.Concat(buyData))
        {
            if (offer == null)
            {
                w.Write(0);
                continue;
            }
            w.Write(1);
            offer.Save(w);
        }
    }

    public void Load(BinaryReader r, SaveReadReport report)
    {
        LoadSlots(r, report, freeData);
        LoadSlots(r, report, buyData);
    }

    private static void LoadSlots(BinaryReader r, SaveReadReport report, ItemData?[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
            slots[i] = r.ReadInt32() != 0 ? ItemData.LoadKnown(r, report) : null;
    }

    private static ItemData? PotionStack()
    {
        var potion = new ItemData(PotionOffer);
        if (potion.Config == null)
        {
            Log.Error("shop no itemconfig id=" + PotionOffer);
            return null;
        }
        potion.ChangeNum(PotionOfferCount - 1);
        return potion;
    }

    private static List<int> OfferPool(int quality) =>
        (DataManager.Instance.GetItemTable()?.Data ?? [])
            .Where(i => (i.Type == (int)EItemType.EItemType_weapon && i.Quality == quality) || i.Type == (int)EItemType.EItemType_book)
            .Select(i => i.Id)
            .ToList();

    private static ItemData? DrawOffer(List<int> pool) =>
        pool.Count == 0 ? null : new ItemData(pool[RandomElement.Index(pool)]);
}
