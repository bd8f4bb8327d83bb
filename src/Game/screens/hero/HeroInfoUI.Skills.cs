/*
 * Draws the skill tab from two lists matched by position: the configured skill ids and the hero's
 * SkillLevelData, so a cell's index serves both. InitSkill fills the cells and then selects cell 0
 * through SkillClick, which moves the marker and hands the index to InitSkillShow. That stores
 * currentSkillID, the id the learn button passes to the learning dialog. SkillLevelUp redraws
 * after learning and stores no level itself, so SkillLevelData must already hold the new level
 * when it runs.
 */
using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Tab 1: up to four skills of the hero's list, the selected one's card and its learn button.</summary>
public partial class HeroInfoUI
{
    public const string SkillTabPath = "info/right/skill/";
    public const int SkillCells = 4;

    /// <summary>
    /// Id of the skill on the card, or 0 when the selected position holds none; SkillLevelUpClick
    /// opens nothing at 0.
    /// </summary>
    public int currentSkillID;
    public Transform? selectTrans;

    private void BindSkillTab(UIPanelComponent panel)
    {
        // Looked up once and kept, because SkillClick later moves the marker under a cell, where
        // this path no longer finds it.
        selectTrans = transform!.Find(SkillTabPath + "select");
        for (var i = 0; i < SkillCells; i++)
            panel.AddClick(Child(gameObject, SkillTabPath + "Grid/" + Num(i)), SkillClick);
        panel.AddClick(Child(gameObject, SkillTabPath + "Button"), SkillLevelUpClick);
    }

    /// <summary>
    /// Without a config row the list is empty, so InitSkill hides the cells and InitSkillShow
    /// clears the selection.
    /// </summary>
    private List<int> SkillList => hConfig?.Skill_list ?? [];

    /// <summary>Cells for the listed skills (an id of 0 hides its cell), greyed while not learnt; cell 0 selected.</summary>
    public void InitSkill()
    {
        if (heroData == null)
            return;
        var skills = SkillList;
        for (var i = 0; i < SkillCells; i++)
        {
            var cell = Child(gameObject, SkillTabPath + "Grid/" + Num(i));
            // The position is kept when an entry is skipped: ids 12, 0, 15 show cells 0 and 2 and
            // hide 1 and 3.
            var listed = i < skills.Count && skills[i] > 0;
            cell?.SetActive(listed);
            if (listed)
                DrawSkillCell(cell, skills[i], Learnt(i));
        }
        Relayout(gameObject, SkillTabPath + "Grid");
        SkillClick(Child(gameObject, SkillTabPath + "Grid/0"));
    }

    /// <summary>
    /// A position past the end of SkillLevelData counts as not learnt. Callers check heroData for
    /// null first.
    /// </summary>
    private bool Learnt(int position) => position < heroData!.SkillLevelData.Length && heroData.SkillLevelData[position] > 0;

    private static void DrawSkillCell(GameObject? cell, int skillId, bool learnt)
    {
        var row = DataManager.Instance.GetSkillConfig(skillId);
        if (row == null)
            Log.Error("HeroInfoUI no skill row id=" + Num(skillId));
        Sprite(cell, "Sprite", row?.Icon ?? "");
        var colour = learnt ? Color.White : Grey;
        Colour(cell, colour);
        Colour(cell, "Sprite", colour);
    }

    public void SkillClick(GameObject? go)
    {
        if (go == null || Index(go) is not { } index)
            return;
        if (selectTrans != null)
        {
            // The parent changes first, since the zero position is relative to the cell the marker
            // now sits in.
            selectTrans.GameObject.SetParent(go);
            selectTrans.LocalPosition = Vector3.Zero;
        }
        InitSkillShow(index);
    }

    /// <summary>The skill at a position of the hero's list: name, text, kind and ranges, and the learn button.</summary>
    public void InitSkillShow(int index)
    {
        var skills = SkillList;
        if (heroData == null || index < 0 || index >= skills.Count || skills[index] <= 0)
        {
            currentSkillID = 0;
            SetShown(gameObject, SkillTabPath + "Button", false);
            return;
        }
        currentSkillID = skills[index];
        var row = DataManager.Instance.GetSkillConfig(currentSkillID);
        Text(gameObject, SkillTabPath + "name", row?.Name ?? "");
        Text(gameObject, SkillTabPath + "desc", row?.Describe ?? "");
        // A skill without a config row cannot be learnt from here, even though currentSkillID
        // holds its id.
        SetShown(gameObject, SkillTabPath + "Button", row != null && !Learnt(index));
        if (row != null)
            DrawSkillKind(gameObject, SkillTabPath, "type", "active", "3", "4", row);
    }

    /// <summary>Passive: the kind only. Active: the kind, the choice range and the area ("单人" for 0). Other kinds: as they were.</summary>
    public static void DrawSkillKind(GameObject? root, string prefix, string typePath, string activePath, string rangeRow, string areaRow, SkillConfig row)
    {
        if (row.CastKind == ECastType.ECast_Passive)
        {
            SetShown(root, prefix + activePath, false);
            Text(root, prefix + typePath, Language.beidongjineng);
        }
        else if (row.CastKind == ECastType.ECast_Active)
        {
            SetShown(root, prefix + activePath, true);
            Text(root, prefix + typePath, Language.zhudongjineng);
            Text(root, prefix + activePath + "/" + rangeRow + "/Label", row.Choice_range);
            Text(root, prefix + activePath + "/" + areaRow + "/Label", row.Attack_range == 0 ? Language.danren : Num(row.Attack_range));
        }
    }

    public void SkillLevelUpClick(GameObject go)
    {
        if (heroData != null && currentSkillID > 0)
            SkillUpUI.Open(heroID, currentSkillID);
    }

    /// <summary>After learning: the skill shown again, its cell white, the attributes (a passive counts), an effect.</summary>
    public void SkillLevelUp(int skillid)
    {
        if (mono == null || heroData == null)
            return;
        // The position gives both the cell and the level entry; a skill outside the shown hero's
        // list gives -1 and nothing is redrawn.
        var position = SkillList.IndexOf(skillid);
        if (position < 0)
            return;
        var cellPath = SkillTabPath + "Grid/" + Num(position);
        Redraw("HeroInfoUI skill", () =>
        {
            InitSkillShow(position);
            Colour(gameObject, cellPath, Color.White);
            Colour(gameObject, cellPath + "/Sprite", Color.White);
        });
        PlayModel("weapon_show");
        Redraw("HeroInfoUI attributes", updateHeroAtt);
        AudioTools.PlaySound("xunlian_soundpkg", 0.5f);
        Effect(mono, GetItemEffect, () => Child(gameObject, cellPath), 80, Vector3.Zero, 1f, "effect");
    }
}
