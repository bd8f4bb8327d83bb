using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>What other screens call to keep the open team screen current; each does nothing without its panel.</summary>
public partial class TeamUI
{
    public const int CardSlotCount = 5;

    /// <summary>After an equipment change: the weapons of the hero's slot model and list model.</summary>
    public void UpdateHeroEquip(int id)
    {
        if (mono == null || GameData.Instance.GetHeroData(id) is not { } hero)
            return;
        var slot = Array.IndexOf(GameData.Instance.TeamIdList, id, 0, SlotCount);
        if (slot >= 0)
            hero.InitHeroShow(Child(gameObject, SlotGridPath + Num(slot) + "/hero/model/hero")?.Transform);
        hero.InitHeroShow(Child(gameObject, ListGridPath + "/" + Num(id) + "/model/hero")?.Transform);
    }

    /// <summary>After a card change: the hero's weapons and name, in the list and in its slot.</summary>
    [Dormant("only card screens that nothing opens call it")]
    public void UpdateHeroShow(int id)
    {
        if (mono == null || GameData.Instance.GetHeroData(id) is not { } hero)
            return;
        RedrawShow(ListCell(id), hero);
        var slot = Array.IndexOf(GameData.Instance.TeamIdList, id, 0, SlotCount);
        if (slot >= 0)
            RedrawShow(Child(gameObject, SlotGridPath + Num(slot) + "/" + CellName), hero);
    }

    private static void RedrawShow(GameObject? cell, HeroData hero)
    {
        if (cell?.Find("model/hero") is not { } model)
            return;
        hero.InitHeroShow(model.Transform);
        Text(cell, "name", hero.GetName());
    }

    /// <summary>The five team card slots; a card that no longer exists is cleared from its slot.</summary>
    [Dormant("only card screens that nothing opens call it")]
    public void UpdateEquipCard()
    {
        if (mono == null)
            return;
        var data = GameData.Instance;
        for (var i = 0; i < CardSlotCount && i < data.TeamEquipCardUIDs.Length; i++)
        {
            var slot = Child(gameObject, "info/card/" + Num(i));
            var uid = data.TeamEquipCardUIDs[i];
            var item = uid > 0 ? data.GetItemData(uid) : null;
            if (uid > 0 && item == null)
                data.TeamEquipCardUIDs[i] = 0;
            if (item == null)
            {
                slot?.FindChild("card")?.SetActive(false);
                continue;
            }
            if (slot == null || CardCell(slot) is not { } card)
                continue;
            card.SetActive(true);
            if (card.Find("Sprite")?.GetComponent<Engine.UI.Sprite>() is { } sprite)
            {
                sprite.SpriteName = item.Config?.Icon ?? "";
                sprite.Width = 65;
                sprite.Height = 65;
            }
            Text(card, "up", "Lv." + Num(item.Level));
        }
    }

    private GameObject? CardCell(GameObject slot)
    {
        if (slot.FindChild("card") is { } existing)
            return existing;
        if (Child(gameObject, "info/carditem") is not { } template)
            return null;
        var card = GameObject.Instantiate(template, slot);
        card.Name = "card";
        card.Transform.LocalScale = Vector3.One;
        card.Transform.LocalPosition = new Vector3(0, 3, 0);
        return card;
    }

    /// <summary>A team card slot's tap: the picker for an empty slot, else the card's detail. Bound to nothing.</summary>
    [Dormant("the team card slots are bound to nothing")]
    public void EquipCardClick(GameObject go)
    {
        if (Index(go) is not { } index || index is < 0 or >= CardSlotCount)
            return;
        var uid = GameData.Instance.TeamEquipCardUIDs[index];
        if (uid < 1)
            SelectCardUI.Open(null, index);
        else
            CardInfoUI.Open(uid, null);
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
    }

    /// <summary>The guide hint over the slots.</summary>
    [Dormant("only code that nothing reaches calls it")]
    public void showTeamGuild()
    {
        if (mono != null)
            SetShown(gameObject, "info/guild", true);
    }
}
