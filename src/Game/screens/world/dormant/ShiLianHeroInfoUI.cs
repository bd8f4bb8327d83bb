/*
 * Open stores the hero on the shared instance and then creates the panel, whose Awake reads it
 * back, looks up the table row and fills the sheet section by section. TowerAttributes computes
 * the figures from the hero and its row without touching the panel, and ShowAttributes prints
 * them. The skill cells and their popup are handled by ShowSkills in the other half of the class.
 * The model is delivered through a callback.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The sheet of one trial hero, reached only from the dormant trial tower: its attributes, skills,
/// equipment slots and model.
/// </summary>
public partial class ShiLianHeroInfoUI : UILogicBase
{
    public const int SkillSlots = 5;
    public const int EquipSlots = 5;
    /// <summary>
    /// Length of the attribute array. Index 0 is never written, 1 to 3 are hit points, attack and
    /// defence, and 4 to 29 go into the line of extras.
    /// </summary>
    public const int Attributes = 30;
    public const int ModelDepth = 2600;
    public const string ClickSound = "ui_dianji_soundpkg";
    public const string NoHeroError = "ShiLianHeroInfoUI no hero row id=";
    public static readonly Color ActiveSkillColour = new(0f, 1f, 0f);

    public HeroData? hdata;
    public int heroID;
    public HeroConfig? heroconfig;
    public GameObject? hpLabel;
    public GameObject? attackLabel;
    public GameObject? defenceLabel;
    /// <summary>
    /// The shown model; set only when the model callback in Awake runs.
    /// </summary>
    public GameObject? heroobj;

    public static ShiLianHeroInfoUI Instance => ScreenInstance<ShiLianHeroInfoUI>.Get();

    public static void Open(HeroData hdata)
    {
        AudioTools.PlaySound(ClickSound, 1f, 1f);
        // The hero must be stored before the panel is created, because Awake takes it from these
        // fields.
        Instance.hdata = hdata;
        Instance.heroID = hdata.ID;
        Instance.CreateFreshPanel(EUILogicType.ShiLianHeroInfoUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        PlayOpening();
        uibase.AddClick(gameObject?.Find("B/info/Sprite2/Button"), _ => CloseUI());
        // The popup is hidden, the extras line cleared and the close button bound before the hero
        // is checked, so a sheet without a hero row can still be closed and shows neither.
        HeroScreenTools.SetShown(gameObject, "skillinfo", false);
        HeroScreenTools.Text(gameObject, "info/attLabel", "");
        heroconfig = hdata == null ? null : DataManager.Instance.GetHeroData(hdata.ID);
        if (hdata == null || heroconfig == null)
        {
            Log.Error(NoHeroError + HeroScreenTools.Num(heroID));
            return;
        }
        HeroScreenTools.Text(gameObject, "info/title", heroconfig.Name ?? "");
        HeroScreenTools.SetShown(gameObject, "info/hero/card/carditem", false);
        ShowAttributes(hdata, heroconfig);
        BindEquipment(uibase, hdata);
        HeroScreenTools.Text(gameObject, "info/skill/teamskill/desc", TeamSkillText(heroconfig.Team_skill));
        ShowSkills(uibase, hdata, heroconfig);
        HeroScreenTools.Model(uibase, heroconfig.Model, gameObject?.Find("info/hero/model/heromodel"), model =>
        {
            heroobj = model;
            HeroScreenTools.SortUnitRoot(model, ModelDepth);
            hdata.InitHeroShow(model.Transform);
        });
        HeroScreenTools.Text(gameObject, "info/hero/profession/info", ShiLianUI.ProfessionText(heroconfig.Type));
    }

    /// <summary>The panel fades in while "B/info" slides up from 200 below, 0.15 s late.</summary>
    private void PlayOpening()
    {
        if (gameObject?.GetComponent<AlphaTween>() is { } fade)
        {
            fade.From = 0f;
            fade.To = 1f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        if (gameObject?.Find("B/info")?.GetComponent<PositionTween>() is { } slide)
        {
            slide.From = new Vector3(0f, -200f, 0f);
            slide.To = Vector3.Zero;
            slide.Delay = 0.15f;
            slide.ResetToBeginning();
            slide.PlayForward();
        }
    }

    /// <summary>
    /// If the skill has no row, the text names the missing id instead.
    /// </summary>
    private static string TeamSkillText(int id) =>
        DataManager.Instance.GetSkillConfig(id) is { } skill ? skill.Name + ":" + skill.Describe : "技能 空 id=" + HeroScreenTools.Num(id);

    /// <summary>
    /// Hit points, attack and defence from the row's base and per-level entries 0, 1 and 2 (as the rest of
    /// the game reads them), plus the passive skills learnt by this level.
    /// </summary>
    public static int[] TowerAttributes(HeroData hero, HeroConfig row)
    {
        var att = new int[Attributes];
        // Entry k lands at index k + 1, and level 1 gives the bare base. With base 100, 20 per
        // level and level 5, the result is 100 + 20 * 4 = 180.
        for (var k = 0; k < 3; k++)
            att[k + 1] = Entry(row.Att_value, k) + Entry(row.Level_att, k) * (hero.Level - 1);
        var skills = row.Skill_list ?? [];
        // Skill s counts from level s + 1, the same rule by which ShowSkills marks a cell as
        // learnt. The loop starts at 1, so the first skill adds nothing here: level 3 takes in
        // skills 1 and 2.
        for (var s = 1; s < hero.Level && s < skills.Count; s++)
        {
            if (DataManager.Instance.GetSkillConfig(skills[s]) is not { CastKind: ECastType.ECast_Passive } skill)
                continue;
            var types = skill.Skill_type ?? [];
            for (var k = 0; k < types.Count; k++)
            {
                // The && binds tighter than the ||, so the Type 1 condition limits only the
                // ESkillType_AddAtt_fashi effect; the other two apply to any hero.
                if ((ESkillType)types[k] is ESkillType.ESkillType_AddAtt_Self or ESkillType.ESkillType_AddAtt_ALL || (ESkillType)types[k] == ESkillType.ESkillType_AddAtt_fashi && row.Type == 1)
                {
                    // The skill's three lists run in parallel: for effect k, Skill_value1 gives
                    // the attribute index and Skill_value2 the amount. The values 2 and 15 add 15
                    // to attack. An index outside 1 to 29 is dropped, including the 0 that Entry
                    // returns for a missing value.
                    var index = Entry(skill.Skill_value1, k);
                    if (index is > 0 and < Attributes)
                        att[index] += Entry(skill.Skill_value2, k);
                }
            }
        }
        return att;
    }

    /// <summary>
    /// A missing list or one that is too short counts as 0, so table rows may leave out trailing
    /// entries.
    /// </summary>
    private static int Entry(List<int>? list, int k) => list != null && k < list.Count ? list[k] : 0;

    private void ShowAttributes(HeroData hero, HeroConfig row)
    {
        var att = TowerAttributes(hero, row);
        hpLabel = gameObject?.Find("info/hero/att/1");
        attackLabel = gameObject?.Find("info/hero/att/2");
        defenceLabel = gameObject?.Find("info/hero/att/3");
        UIText.Set(hpLabel, HeroScreenTools.Num(att[1]));
        UIText.Set(attackLabel, HeroScreenTools.Num(att[2]));
        UIText.Set(defenceLabel, HeroScreenTools.Num(att[3]));
        var extra = new System.Text.StringBuilder();
        for (var i = 4; i < Attributes; i++)
        {
            // Only gains above zero are listed, and only where both the name and the suffix list
            // reach that index.
            if (att[i] > 0 && i < Language.attName.Count && i < Language.attName2.Count)
                extra.Append(Language.attName[i]).Append(":+").Append(HeroScreenTools.Num(att[i])).Append(Language.attName2[i]).Append("  ");
        }
        HeroScreenTools.Text(gameObject, "info/attLabel", extra.ToString());
    }

    private void BindEquipment(UIPanelComponent panel, HeroData hero)
    {
        for (var i = 0; i < EquipSlots; i++)
        {
            // Copied for the same reason as in ShowSkills: the handler runs after the loop has
            // moved on.
            var slot = i;
            panel.AddClick(gameObject?.Find("info/hero/card/" + HeroScreenTools.Num(i)), _ =>
            {
                // The equipment is read at the click, not when the sheet is built, so a later
                // change of card is honoured. A slot holding zero or less opens nothing.
                if (hero.EquipUID[slot] > 0)
                    CardInfoUI.Open(hero.EquipUID[slot], hero);
            });
        }
    }
}
