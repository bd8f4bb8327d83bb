/*
 * Shows one card and lets the player level it up, decompose it or take it off. Open stores the
 * card's uid and its wearer in the shared instance; Awake reads both, resolves the uid into cdata
 * and leaves it for the drawing methods and button handlers to use. herodata picks the path: null
 * means the card belongs to the team's slots, otherwise to that hero's, and a trial hero's card is
 * shown without buttons. The price methods serve both the labels and the payment, so what is shown
 * is what is charged.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The detail of one card: level-up, decomposition and taking it off. Its opening only stores the card and the
/// wearer: it has no screen id and no panel of its own, so its logic runs only on a panel woken for it.
/// </summary>
public class CardInfoUI : UILogicBase
{
    /// <summary>
    /// Caps LevelUp, hides the price in UpdateUse and forms the right half of the level label.
    /// </summary>
    public const int MaxCardLevel = 5;
    public const int EquipmentCard = 3;
    public const int SlotCard = 4;
    public const int TeamCard = 5;
    public const int StoneId = 2000;
    public const int OtherCardStones = 15;
    public const int OtherCardGold = 1000;
    public const float CloseSeconds = 0.2f;
    public const string LevelUpEffect = "StarExplosionGreen_effectpkg";

    /// <summary>
    /// Key for the item lookup and also the value held in the equip slots, where 0 marks an empty
    /// slot.
    /// </summary>
    public int CardUID;
    /// <summary>
    /// Null when the card is handled as a team card; TakeOff and LevelUp branch on this.
    /// </summary>
    public HeroData? herodata;
    /// <summary>
    /// Filled by Awake and null until then, which is why the handlers check it first.
    /// </summary>
    public ItemData? cdata;
    /// <summary>Gold per card level of an equipment card, by quality 0 to 3.</summary>
    public int[] usegold = [500, 500, 800, 1000];

    public static CardInfoUI Instance => ScreenInstance<CardInfoUI>.Get();

    /// <summary>
    /// Must run before Awake, which reads both fields once to find the card.
    /// </summary>
    public static void Open(int uid, HeroData? hdata)
    {
        Instance.CardUID = uid;
        Instance.herodata = hdata;
    }

    private static bool IsEquipmentCard(ItemConfig row) => row.Type == EquipmentCard;

    /// <summary>Refining stones for the next level; the step from 0 is free.</summary>
    public int StoneCost(ItemData card) =>
        card.Config is { } row && IsEquipmentCard(row) ? card.Level * row.Quality * 5 : card.Level * OtherCardStones;

    /// <summary>
    /// Grows with the current level: an equipment card of quality 2 at level 3 costs 3 * 800 = 2400
    /// gold, another card at level 3 costs 3 * 1000 = 3000. Level 0 costs nothing.
    /// </summary>
    public int GoldCost(ItemData card) =>
        card.Config is { } row && IsEquipmentCard(row) ? card.Level * GoldPerLevel(row.Quality) : card.Level * OtherCardGold;

    /// <summary>
    /// Depends on quality alone, so stones spent on levels are not returned: quality 3 yields 15 at
    /// any level, and quality 0 yields none.
    /// </summary>
    public static int DecomposeYield(ItemData card) =>
        card.Config is { } row && IsEquipmentCard(row) ? row.Quality * 5 : OtherCardStones;

    /// <summary>A quality beyond the price list pays the last entry.</summary>
    private int GoldPerLevel(int quality)
    {
        if (quality >= 0 && quality < usegold.Length)
            return usegold[quality];
        Log.Error("CardInfoUI no gold price for card quality " + Num(quality) + ": the last one is used");
        // Above the list this gives the last price, 1000; a negative quality takes the first, 500.
        return usegold[quality < 0 ? 0 : ^1];
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), close);
        cdata = LookUpCard();
        // Stops on an unknown uid as well as on an item without a row; the action buttons are not
        // bound yet, so none can act on a missing card.
        if (cdata?.Config is not { } row)
        {
            Log.Error("CardInfoUI no card uid=" + Num(CardUID));
            close(null);
            return;
        }
        // Relies on cdata being set, as ShowCard and ShowLevel use it without a null check.
        ShowCard(row);
        var buttons = Child(gameObject, "info/btnGrid");
        // Taking off and decomposing exclude each other, so a worn card has to be taken off before
        // it can be broken up here.
        var worn = cdata.bEquip;
        SetShown(buttons, "off", worn);
        SetShown(buttons, "fenjie", !worn);
        SetShown(buttons, "up", IsEquipmentCard(row));
        // Without the level-up button only one of the other two is visible, so both can sit at the
        // grid's origin without overlapping.
        if (!IsEquipmentCard(row))
        {
            if (Child(buttons, "off") is { } off)
                off.Transform.LocalPosition = Vector3.Zero;
            if (Child(buttons, "fenjie") is { } fenjie)
                fenjie.Transform.LocalPosition = Vector3.Zero;
        }
        uibase.AddClick(Child(buttons, "off"), TakeOff);
        uibase.AddClick(Child(buttons, "fenjie"), Decompose);
        uibase.AddClick(Child(buttons, "up"), LevelUp);
        UpdateUse();
    }

    /// <summary>A trial-team hero's card comes from that hero's own items; none found, the detail closes.</summary>
    private ItemData? LookUpCard() =>
        herodata is { bshilian: true } trial ? trial.GetItemData(CardUID) : GameData.Instance.GetItemData(CardUID);

    private void ShowCard(ItemConfig row)
    {
        var card = Child(gameObject, "info/card");
        UITools.SetCardName(Child(card, "name"), row);
        Sprite(card, "Sprite", row.Icon ?? "");
        UITools.SetCardDesc(Child(gameObject, "info/att/Label"), cdata!);
        Text(card, "type", Language.GetLanguage(Language.leixing) + ":" + KindText(row.Type));
        var picture = Child(card, "Sprite")?.GetComponent<Widget>();
        if (IsEquipmentCard(row))
        {
            // Subtypes below 3 get a narrow 64 by 90 picture, the rest a square one.
            SetPictureSize(picture, row.Subtype < 3 ? 64 : 90);
            ShowLevel();
            // Lights one mark per quality step: quality 2 shows marks 1 and 2 and hides 3, quality
            // 0 shows none.
            for (var q = 1; q <= 3; q++)
                SetShown(card, "Grid/" + Num(q), row.Quality >= q);
            SetShown(card, "Grid", true);
            Text(card, "limit", LimitText(row));
        }
        else
        {
            SetShown(card, "Grid", false);
            Text(card, "up", "");
            Text(card, "limit", "");
            SetPictureSize(picture, 90);
        }
        UITools.SetCardBg(card, row);
        // A trial hero's card is for viewing only. Hiding the parent grid covers all three
        // buttons, whatever Awake sets on each afterwards.
        if (herodata is { bshilian: true })
            SetShown(gameObject, "info/btnGrid", false);
    }

    private static void SetPictureSize(Widget? picture, int width)
    {
        if (picture == null)
            return;
        picture.Width = width;
        picture.Height = 90;
    }

    /// <summary>
    /// An unknown type gives an empty text, which leaves the caption with nothing after its colon.
    /// </summary>
    public static string KindText(int type) => type switch
    {
        EquipmentCard => Language.GetLanguage(Language.zhuangbeika),
        SlotCard => Language.GetLanguage(Language.buweika),
        TeamCard => Language.GetLanguage(Language.duiwuka),
        _ => "",
    };

    /// <summary>The professions a card is limited to; nothing when it has no limit.</summary>
    public static string LimitText(ItemConfig row)
    {
        var limits = row.Professionlimit ?? [];
        // Only positive entries count as limits, so a null list, an empty one and one of zeros all
        // read as unlimited.
        if (!limits.Any(p => p > 0))
            return "";
        var text = Language.GetLanguage(Language.zhiye) + "：";
        for (var i = 0; i < limits.Count; i++)
        {
            if (limits[i] <= 0)
                continue;
            if (i > 0)
                text += ",";
            // The entry indexes the profession names; one past their end adds no name instead of
            // throwing.
            text += limits[i] < Language.profession.Count ? Language.GetLanguage(Language.profession[limits[i]]) : "";
        }
        return text;
    }

    private void ShowLevel() =>
        Text(gameObject, "info/card/up", Language.GetLanguage(Language.dengji) + ":" + Num(cdata!.Level) + "/" + Num(MaxCardLevel));

    /// <summary>
    /// Run by Awake and again after each level-up, since level, gold and stones have all changed by
    /// then.
    /// </summary>
    public void UpdateUse()
    {
        if (cdata == null || mono == null)
            return;
        var data = GameData.Instance;
        Text(gameObject, "info/btnGrid/fenjie/num", Num(DecomposeYield(cdata)));
        var use = Child(gameObject, "info/btnGrid/up/use");
        // At the top level there is no next step to price, so the whole price block goes.
        if (cdata.Level >= MaxCardLevel)
        {
            use?.SetActive(false);
            return;
        }
        var gold = GoldCost(cdata);
        var stones = StoneCost(cdata);
        var held = data.GetItemNum(StoneId);
        Text(use, "gold", Num(gold));
        if (data.GetGold() < gold)
            Colour(use, "gold", Color.Red);
        // The colour codes are part of the text: needing 30 with 12 held gives
        // "[ff0000]30[ffffff]/12", so only the needed count turns red.
        Text(use, "item", (held < stones ? "[ff0000]" : "[ffffff]") + Num(stones) + "[ffffff]/" + Num(held));
    }

    public void LevelUp(GameObject? go)
    {
        if (cdata == null || mono == null)
            return;
        var data = GameData.Instance;
        if (cdata.Level >= MaxCardLevel)
        {
            PopWordUI.Pop(Language.yidazuigaodengji, Color.Red);
            return;
        }
        // Both prices depend on the level, so they are taken before it rises. Both checks come
        // before any payment, so a refusal costs nothing.
        var gold = GoldCost(cdata);
        var stones = StoneCost(cdata);
        if (data.GetItemNum(StoneId) < stones)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jingshibuzu), Color.Red);
            return;
        }
        if (data.GetGold() < gold)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
            return;
        }
        data.UseGold(gold);
        data.ChangeItemNum(StoneId, stones);
        cdata.Level++;
        ShowLevel();
        UpdateUse();
        UITools.SetCardDesc(Child(gameObject, "info/att/Label"), cdata);
        // The team screen is refreshed only for a card worn in a team slot; a hero's card or an
        // unworn one skips it.
        if (herodata == null && cdata.bEquip)
            TeamUI.Instance.UpdateEquipCard();
        Effect(mono, LevelUpEffect, () => Child(gameObject, "info/card"), 200, Vector3.Zero, 5f);
        AudioTools.PlaySound("ui_levelup2_soundpkg", 1f);
    }

    /// <summary>
    /// Clears no equip slot, because its button is shown only for a card that is not worn.
    /// </summary>
    public void Decompose(GameObject? go)
    {
        if (cdata == null || mono == null)
            return;
        var stones = DecomposeYield(cdata);
        GameData.Instance.AddItem(StoneId, stones);
        GameData.Instance.RemoveItemByUID(CardUID, 1);
        close(null);
        PopWordUI.Pop(Language.GetLanguage(Language.jinglianshi) + "+" + Num(stones), Color.Green);
    }

    public void TakeOff(GameObject? go)
    {
        if (cdata == null || mono == null)
            return;
        if (herodata == null)
        {
            var slots = GameData.Instance.TeamEquipCardUIDs;
            var slot = Array.IndexOf(slots, CardUID);
            // A uid missing from the team's slots leaves them alone, yet the worn flag is still
            // cleared below.
            if (slot >= 0)
                slots[slot] = 0;
            cdata.bEquip = false;
            close(null);
            TeamUI.Instance.UpdateEquipCard();
            return;
        }
        // Searches only the card slots at the front of the array; the Math.Min keeps the count
        // within a shorter array, where IndexOf would throw.
        var heroSlot = Array.IndexOf(herodata.EquipUID, CardUID, 0, Math.Min(TeamUI.CardSlotCount, herodata.EquipUID.Length));
        // For a hero, a card not found in the slots changes nothing and the detail stays open.
        if (heroSlot < 0)
            return;
        herodata.EquipUID[heroSlot] = 0;
        cdata.bEquip = false;
        close(null);
        // Only slots 0 to 2 holding a card of subtype 2 or lower redraw the hero. A missing row
        // makes the comparison false, so it skips the redraw.
        if (heroSlot <= 2 && cdata.Config?.Subtype <= 2)
            TeamUI.Instance.UpdateHeroShow(herodata.ID);
    }

    public void close(GameObject? go) => ShrinkClose.Run(this, CloseSeconds);
}
