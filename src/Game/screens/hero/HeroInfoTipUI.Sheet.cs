/*
 * Fills the body of the hero sheet from two sources: the configured hero, and the hero's record
 * when there is one. Awake sets both fields, then runs the equipment pass and the attribute pass,
 * each inside its own Redraw. Without a record the slots stay empty and the figures come from the
 * configuration alone. Slots and skill cells are named by their index, which the click handlers
 * read back to find the item or skill, so names and list positions must stay in step.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The sheet's body: six equipment slots, the team skill, base points, skills and attributes.</summary>
public partial class HeroInfoTipUI
{
    public const int EquipSlots = 6;
    public const string SkillGridPath = "info/right/SC/skill/Grid";

    /// <summary>A slot whose item is gone is emptied on the shown record (in memory) and not drawn.</summary>
    public void HeroEquipInit(UIPanelComponent panel)
    {
        for (var i = 0; i < EquipSlots; i++)
        {
            var slot = Child(gameObject, "info/hero/Grid/" + Num(i));
            var cell = slot?.FindChild("equip");
            panel.AddClick(slot, equipClick);
            // Zero stands for an empty slot, and also covers a missing record or an EquipUID array
            // shorter than six.
            var uid = heroData != null && i < heroData.EquipUID.Length ? heroData.EquipUID[i] : 0;
            var item = uid > 0 ? heroData!.GetItemData(uid) : null;
            if (uid > 0 && item == null)
                heroData!.EquipUID[i] = 0;
            // Runs before the skip below, so an empty slot hides its "equip" child.
            cell?.SetActive(item != null);
            if (item == null || cell == null)
                continue;
            UITools.SetItem(item, null, cell.FindChild("icon"), null, cell.FindChild("bg"));
            if (cell.GetComponent<Engine.UI.Sprite>() is { } frame)
                frame.SpriteName = "qq_" + Num(item.Config?.Quality ?? 0);
            Text(cell, "up", item.Level > 0 ? "+" + Num(item.Level) : "");
        }
        var profession = heroconfig?.Profession ?? 0;
        var data = GameData.Instance;
        // Slots 0 and 1 take their background picture from the profession, whether or not they
        // hold an item; each array is checked against its own length.
        if (profession >= 0 && profession < data.LeftHand_weapon_type.Length)
            Sprite(gameObject, "info/hero/Grid/0/Sprite", "equip_" + Num(data.LeftHand_weapon_type[profession]));
        if (profession >= 0 && profession < data.RightHand_weapon_type.Length)
            Sprite(gameObject, "info/hero/Grid/1/Sprite", "equip_" + Num(data.RightHand_weapon_type[profession]));
    }

    public void initAttAndSkill()
    {
        if (heroconfig == null)
            return;
        Text(gameObject, "info/right/SC/teamskill/des", TeamSkillText(heroconfig, "HeroInfoTipUI"));
        var values = heroconfig.Att_value ?? [];
        for (var k = 0; k < 3; k++)
        {
            // Configured value plus the points added on the record, a missing entry counting as 0:
            // 12 configured and 3 added show 15.
            var points = (k < values.Count ? values[k] : 0) + (heroData != null && k < heroData.AddPoint.Length ? heroData.AddPoint[k] : 0);
            Text(gameObject, "info/right/SC/att/Grid/" + Num(k) + "/num", points);
        }
        DrawSkills();
        if (heroData != null)
        {
            var att = heroData.GetBaseAtt(true);
            for (var j = 1; j <= 3; j++)
                Text(gameObject, "info/hero/GridAtt/" + Num(j), att[j]);
            Text(gameObject, "info/hero/attLabel", HeroInfoUI.OtherAttributesText(att));
            Text(gameObject, "info/hero/fight", Language.zhanli + ":" + Num(GameData.GetFight(att)));
            return;
        }
        // Fallback without a record: values 5, 4 and 3 show as 50, 4 and 3, while the fight figure
        // sums them unmultiplied to 12.
        int Base(int k) => k < values.Count ? values[k] : 0;
        Text(gameObject, "info/hero/GridAtt/1", 10 * Base(0));
        Text(gameObject, "info/hero/GridAtt/2", Base(1));
        Text(gameObject, "info/hero/GridAtt/3", Base(2));
        Text(gameObject, "info/hero/attLabel", "");
        Text(gameObject, "info/hero/fight", Language.zhanli + ":" + Num(Base(0) + Base(1) + Base(2)));
    }

    /// <summary>A cell per listed skill; not learnt (or, without a record, every skill but the first) greyed.</summary>
    private void DrawSkills()
    {
        var template = Child(gameObject, SkillGridPath + "/item");
        var grid = Child(gameObject, SkillGridPath);
        if (template == null || grid == null)
            return;
        var skills = heroconfig!.Skill_list ?? [];
        for (var i = 0; i < skills.Count; i++)
        {
            // A skipped id leaves a gap in the names: for 7, 0, 9 the cells are "0" and "2", still
            // matching Skill_list and SkillLevelData.
            if (skills[i] <= 0)
                continue;
            var cell = GameObject.Instantiate(template, grid);
            cell.Name = Num(i);
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            cell.SetActive(true);
            var row = DataManager.Instance.GetSkillConfig(skills[i]);
            if (row == null)
                Log.Error("HeroInfoTipUI no skill row id=" + Num(skills[i]));
            Sprite(cell, "Sprite", row?.Icon ?? "");
            mono!.AddClick(cell, SkillClick);
            if (heroData != null && SkillLevel(i) == 0)
            {
                Colour(cell, Grey);
                Colour(cell, "Sprite", Grey);
            }
            else if (heroData == null && i > 0)
            {
                Colour(cell, "Sprite", Grey);
            }
        }
        // Hidden only after the copies are made; they were activated one by one and stay visible.
        template.SetActive(false);
        Relayout(gameObject, SkillGridPath);
    }

    /// <summary>
    /// A level missing from the record reads as 0, which draws the skill as not learnt.
    /// </summary>
    private int SkillLevel(int i) => heroData != null && i < heroData.SkillLevelData.Length ? heroData.SkillLevelData[i] : 0;

    public void SkillClick(GameObject go)
    {
        var skills = heroconfig?.Skill_list;
        if (Index(go) is not { } i || skills == null || i < 0 || i >= skills.Count)
            return;
        // Without a record every skill opens at level 1, even those drawn grey.
        SkillInfoTipUI.Open(skills[i], heroData != null ? SkillLevel(i) : 1);
    }

    public void equipClick(GameObject go)
    {
        if (heroData == null || Index(go) is not { } i || i < 0 || i >= heroData.EquipUID.Length)
            return;
        // The item is looked up on the shown record, so a slot emptied while drawing does nothing
        // here.
        if (heroData.EquipUID[i] > 0 && heroData.GetItemData(heroData.EquipUID[i]) is { } item)
            EquipInfoUI.ShopOpen(item);
    }
}
