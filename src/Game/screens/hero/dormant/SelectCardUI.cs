/*
 * Offers unworn cards for one slot and puts the tapped one into it. A null heroData switches the
 * whole screen from a hero's slots to the team's, so Open sets it and equipIndex before the panel
 * is created. Awake sorts the cards and clones a cell for each one from Offers, named with the
 * card's UID. On a tap, itemClick reads the UID back from the cell, fills the slot, has the wearer
 * redrawn and closes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The card pick for an empty slot: a hero's card slots 0 to 4, or the team's five card slots. Unworn cards
/// whose item id the wearer does not wear yet and that fit the slot are offered.
/// </summary>
public class SelectCardUI : UILogicBase
{
    public const float CloseSeconds = 0.2f;

    public HeroData? heroData;
    public int equipIndex;

    public static SelectCardUI Instance => ScreenInstance<SelectCardUI>.Get();

    public static void Open(HeroData? hdata, int index)
    {
        Instance.heroData = hdata;
        Instance.equipIndex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.SelectCardUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), close);
        var data = GameData.Instance;
        data.SortCard();
        var template = Child(gameObject, "info/carditem");
        var grid = Child(gameObject, "info/ScrollView/Grid");
        template?.SetActive(true);
        // Counted so that the tip label is hidden only when at least one card is offered.
        var offers = 0;
        if (template != null && grid != null)
        {
            foreach (var card in Offers())
            {
                AddOffer(template, grid, card);
                offers++;
            }
        }
        Relayout(gameObject, "info/ScrollView/Grid");
        template?.SetActive(false);
        if (offers > 0)
            SetShown(gameObject, "info/tipLabel", false);
    }

    /// <summary>The cards that may go into the chosen slot, in list order.</summary>
    public IEnumerable<ItemData> Offers()
    {
        var data = GameData.Instance;
        var worn = WornCards().ToList();
        // Compared by item id, not UID, so a second copy of a worn card is not offered.
        var takenIds = worn.Select(c => c.ID).ToHashSet();
        var takenSubtypes = heroData == null ? [] : worn.Select(c => c.Config?.Subtype ?? 0).ToHashSet();
        // The filter runs as the caller iterates, while the worn cards and both sets are fixed at
        // the call.
        return data.ItemList.Where(card => !card.bEquip && !takenIds.Contains(card.ID) && card.Config is { } row && Fits(row, takenSubtypes));
    }

    private IEnumerable<ItemData> WornCards()
    {
        var data = GameData.Instance;
        var uids = heroData != null ? heroData.EquipUID.Take(TeamUI.CardSlotCount) : data.TeamEquipCardUIDs.Take(TeamUI.CardSlotCount);
        // Slots holding 0 or less, or a UID with no item behind it, are passed over as empty.
        foreach (var uid in uids)
            if (uid > 0 && data.GetItemData(uid) is { } card)
                yield return card;
    }

    private bool Fits(ItemConfig row, HashSet<int> takenSubtypes)
    {
        if (heroData == null)
            return row.Type == CardInfoUI.TeamCard;
        // A hero's slots 0 to 2 take equipment cards, one per subtype; slots 3 and 4 take slot
        // cards, with no subtype or profession check.
        if (equipIndex >= 3)
            return row.Type == CardInfoUI.SlotCard;
        if (row.Type != CardInfoUI.EquipmentCard || takenSubtypes.Contains(row.Subtype))
            return false;
        // Only positive entries restrict: an empty list or [0] admits all heroes, while [2, 3]
        // admits types 2 and 3. A hero without a config is compared as -1.
        var limits = row.Professionlimit ?? [];
        return !limits.Any(p => p > 0) || limits.Contains(heroData.heroConfig?.Type ?? -1);
    }

    private void AddOffer(GameObject template, GameObject grid, ItemData card)
    {
        // Offers lets through only cards with a Config, so it is not null here.
        var row = card.Config!;
        var cell = GameObject.Instantiate(template, grid);
        cell.Name = Num(card.UID);
        cell.Transform.LocalScale = Vector3.One;
        Sprite(cell, "Sprite", row.Icon ?? "");
        if (Child(cell, "Sprite")?.GetComponent<Widget>() is { } picture)
        {
            picture.Width = row.Type == CardInfoUI.EquipmentCard && row.Subtype < 3 ? 64 : 90;
            picture.Height = 90;
        }
        var equipment = row.Type == CardInfoUI.EquipmentCard;
        Text(cell, "up", equipment ? "Lv." + Num(card.Level) : "");
        // Marks 1 up to the quality are shown: quality 2 lights the first two. Cards other than
        // equipment show none.
        for (var q = 1; q <= 3; q++)
            SetShown(cell, "Grid/" + Num(q), equipment && row.Quality >= q);
        UITools.SetCardBg(cell, row);
        UITools.SetCardName(Child(cell, "name"), row);
        UITools.SetCardDesc(Child(cell, "desc"), card);
        mono?.AddClick(cell, itemClick);
    }

    /// <summary>
    /// Puts the tapped card into the slot. The card counts as worn only once the slot holds it: a slot out of
    /// range is logged and leaves the card in the bag, unworn.
    /// </summary>
    public void itemClick(GameObject go)
    {
        if (Index(go) is not { } uid || GameData.Instance.GetItemData(uid) is not { } card)
            return;
        // The index must fit both the actual array and the slot count, so a short array is not
        // overrun.
        if (SlotsOfWearer() is { } slots && equipIndex >= 0 && equipIndex < Math.Min(slots.Length, TeamUI.CardSlotCount))
        {
            slots[equipIndex] = card.UID;
            card.bEquip = true;
            Redraw("SelectCardUI", () => RedrawWearer(card));
        }
        else
        {
            Log.Error("SelectCardUI itemClick: no card slot " + Num(equipIndex) + ", the card stays in the bag");
        }
        close(null);
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
    }

    private int[]? SlotsOfWearer() => heroData != null ? heroData.EquipUID : GameData.Instance.TeamEquipCardUIDs;

    private void RedrawWearer(ItemData card)
    {
        // The team's card row is redrawn after any change; a hero's display only for equipment of
        // subtype 2 or lower.
        if (heroData == null)
            TeamUI.Instance.UpdateEquipCard();
        else if (card.Config?.Type == CardInfoUI.EquipmentCard && card.Config.Subtype <= 2)
            TeamUI.Instance.UpdateHeroShow(heroData.ID);
    }

    public void close(GameObject? go) => ShrinkClose.Run(this, CloseSeconds);
}
