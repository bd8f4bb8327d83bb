using Engine;

namespace Game;

public sealed partial class HeroData
{
    /// <summary>Skill effect kind of a passive that adds a flat attribute.</summary>
    private const int PassiveAttributeEffect = (int)ESkillType.ESkillType_AddAtt_Self;

    /// <summary>
    /// The hero's attribute vector, in this order: base values and points, training, worn items, read
    /// books, learned passives, then the percentage bonuses folded into attack and HP. Level and star act
    /// only through the points. <paramref name="bUI"/> changes nothing.
    /// </summary>
    public int[] GetBaseAtt(bool bUI)
    {
        var att = AttVector.New();
        baseAtt = att;
        AddBaseAndPoints(att);
        for (var k = 0; k < TrainData.Length; k++)
            att[(int)EAttID.EAID_MaxHP + k] += TrainData[k];
        AddWornItems(att);
        AddReadBooks(att);
        AddPassiveSkills(att);
        FoldBonus(att, EAttID.EAID_Attack, EAttID.EAID_AddAttack_pct, EAttID.EAID_AddAttack_num);
        FoldBonus(att, EAttID.EAID_MaxHP, EAttID.EAID_AddHp_pct, EAttID.EAID_AddHp_num);
        return att;
    }

    private void AddBaseAndPoints(int[] att)
    {
        var values = heroConfig?.Att_value;
        for (var i = 0; i < 3; i++)
        {
            var baseValue = values != null && i < values.Count ? values[i] : 0;
            att[(int)EAttID.EAID_MaxHP + i] = pointaddValue[i] * (baseValue + AddPoint[i]);
        }
    }

    /// <summary>A missing item ends this step; what was added so far stays.</summary>
    private void AddWornItems(int[] att)
    {
        foreach (var uid in EquipUID)
        {
            if (uid <= 0)
                continue;
            var item = GetItemData(uid);
            if (item == null)
            {
                Log.Error("GetBaseAtt no item uid=" + uid);
                return;
            }
            var add = item.GetAddAtt();
            for (var k = 0; k < att.Length; k++)
                att[k] += add[k];
        }
    }

    private void AddReadBooks(int[] att)
    {
        for (var b = 0; b < ReadBookList.Count && b < ReadBookLevel.Count; b++)
        {
            var row = DataManager.Instance.GetItemConfig(ReadBookList[b]);
            if (row?.Att_type == null || row.Att_value == null)
                continue;
            for (var j = 0; j < row.Att_type.Count && j < row.Att_value.Count; j++)
            {
                if (row.Att_type[j] > 0)
                    AttVector.Add(att, row.Att_type[j], row.Att_value[j] * ReadBookLevel[b]);
            }
        }
    }

    /// <summary>
    /// The first skill (position 0) is never a passive; the skill's level does not change the amount.
    /// </summary>
    private void AddPassiveSkills(int[] att)
    {
        var skills = heroConfig?.Skill_list;
        if (skills == null)
            return;
        for (var pos = 1; pos < SkillLevelData.Length && pos < skills.Count; pos++)
        {
            if (SkillLevelData[pos] == 0)
                continue;
            var skill = DataManager.Instance.GetSkillConfig(skills[pos]);
            if (skill == null || skill.CastKind != ECastType.ECast_Passive || skill.Skill_type == null)
                continue;
            for (var k = 0; k < skill.Skill_type.Count; k++)
            {
                if (skill.Skill_type[k] == PassiveAttributeEffect
                    && skill.Skill_value1 != null && k < skill.Skill_value1.Count
                    && skill.Skill_value2 != null && k < skill.Skill_value2.Count)
                    AttVector.Add(att, skill.Skill_value1[k], skill.Skill_value2[k]);
            }
        }
    }

    /// <summary>
    /// target = trunc((pct × 0.01 + 1) × target + num) in single precision; both bonus slots read 0 after.
    /// </summary>
    private static void FoldBonus(int[] att, EAttID target, EAttID pct, EAttID num)
    {
        if (att[(int)pct] <= 0 && att[(int)num] <= 0)
            return;
        var value = (att[(int)pct] * 0.01f + 1f) * att[(int)target] + att[(int)num];
        att[(int)target] = (int)value;
        att[(int)pct] = 0;
        att[(int)num] = 0;
    }
}
