using Engine;

namespace Game;

public partial class BuyUI
{
    public const int EquipmentType = (int)EItemType.EItemType_weapon;
    public const int GemsPerQuality = 10;

    public static int OfferPrice(ItemData offer) => (offer.Config?.Quality ?? 0) * GemsPerQuality;

    /// <summary>Slots 0 to 3 of a row: an offer shows its cell and button, a taken one (or one without a row) its "empty" mark.</summary>
    private void DrawRow(string row, ItemData?[] offers, bool gems)
    {
        if (mono is not { } panel)
            return;
        for (var i = 0; i < offers.Length; i++)
        {
            var slot = panel.GameObject.Find(row + Num(i));
            if (slot == null)
                continue;
            var offer = offers[i];
            if (offer is { Config: null })
                Log.Error("BuyUI: offer " + offer.ID + " has no item row: its slot shows empty");
            var shown = offer is { Config: not null };
            slot.Find("item")?.SetActive(shown);
            slot.Find("Button")?.SetActive(shown);
            slot.Find("empty")?.SetActive(!shown);
            if (!shown)
                continue;
            var cell = slot.Find("item");
            UITools.SetItem(offer, cell?.Find("name"), cell?.Find("icon"), cell?.Find("quality"), null);
            UIText.Set(cell?.Find("num"), "x" + Num(offer!.GetNum()));
            if (gems)
                UIText.Set(slot.Find("Button/num"), Num(OfferPrice(offer)));
            panel.AddClick(cell, _ => EquipInfoUI.ShopOpen(offer));
            panel.AddClick(slot.Find("Button"), gems ? BuyOffer : TakeFreeOffer);
        }
    }

    /// <summary>A free offer is taken after a completed video.</summary>
    public void TakeFreeOffer(GameObject go)
    {
        var slot = NumberOf(go, parent: true);
        if (Offer(ShopData.Instance.freeData, slot) == null)
            return;
        freeIndex = slot;
        AdManager.instance?.ShowAd(FreeOfferBack);
    }

    /// <summary>A video that ends after its slot was emptied grants nothing.</summary>
    public void FreeOfferBack()
    {
        var offers = ShopData.Instance.freeData;
        if (Offer(offers, freeIndex) is not { } offer)
            return;
        GrantOffer(offers, freeIndex, offer, FreeRow, gems: false);
    }

    /// <summary>A gem offer asks first; the price is tested when the player says yes.</summary>
    public void BuyOffer(GameObject go)
    {
        var slot = NumberOf(go, parent: true);
        if (Offer(ShopData.Instance.buyData, slot) is not { } offer)
            return;
        MessageBoxUI.OpenMassageConfim(Language.quedinggoumai + (offer.Config?.Name ?? ""), yes =>
        {
            var offers = ShopData.Instance.buyData;
            if (!yes || !ReferenceEquals(Offer(offers, slot), offer))
                return;
            var price = OfferPrice(offer);
            if (GameData.Instance.GetDiamond() < price)
            {
                RefuseGems();
                return;
            }
            GrantOffer(offers, slot, offer, GemRow, gems: true);
            GameData.Instance.UseDiamond(price);
            GameData.Instance.Save();
        });
    }

    /// <summary>Grants an offer (equipment as the record itself), empties its slot, redraws its row, saves and shows it.</summary>
    private void GrantOffer(ItemData?[] offers, int slot, ItemData offer, string row, bool gems)
    {
        var data = GameData.Instance;
        if (offer.Config?.Type == EquipmentType)
            data.AddItem(offer);
        else
            data.AddItem(offer.ID, offer.GetNum());
        offers[slot] = null;
        DrawRow(row, offers, gems);
        if (!gems)
            data.Save();
        GetItemPopUI.Open([RewardData.Item(offer.ID, offer.GetNum())], null);
    }

    private static ItemData? Offer(ItemData?[] offers, int slot) => slot >= 0 && slot < offers.Length ? offers[slot] : null;
}
