using Engine;

namespace Game;

/// <summary>
/// The battle perks held for the whole run, in the order first taken. Type 24 heals at once and is never
/// kept; the reaction types are read by the heroes' hit reactions.
/// </summary>
public sealed class BattleSkillManager : Singleton<BattleSkillManager>
{
    public List<BattleSkillItem> BattleSkillList = [];
    public int[] heroAtt = new int[(int)EAttID.EAID_max];
    public int[] enemyAtt = new int[(int)EAttID.EAID_max];

    /// <summary>Takes a perk; a row that is missing or names no values is logged and nothing is taken.</summary>
    [Dormant("only perk screens that nothing opens call it")]
    public void AddBattleSkill(int id)
    {
        var row = DataManager.Instance.GetBattleSkillConfig(id);
        if (row == null)
        {
            Log.Error("BattleSkillConfig==null id=" + id);
            return;
        }
        if (row.Att_type is not { Count: > 0 } || row.Att_value is not { Count: > 0 })
        {
            Log.Error("BattleSkillConfig att_type/att_value empty id=" + id);
            return;
        }
        if (row.Type == (int)EBattleSkillType.EBST_addcurrentHP)
        {
            HealHeroes(row.Att_value[0]);
            return;
        }
        var held = BattleSkillList.Find(item => item.ID == id);
        if (held != null)
            held.AddNum();
        else
            BattleSkillList.Add(new BattleSkillItem(id, 1));
    }

    private static void HealHeroes(int percent)
    {
        foreach (var hero in Battlelogic.Instance.HeroList)
            if (hero.HP > 0)
                hero.IncHp((int)(hero.MaxHp * 0.01f * percent), null, true, "");
    }

    /// <summary>The level of the held perk; 0 when it was never taken.</summary>
    [Dormant("only perk screens that nothing opens call it")]
    public int GetBattleSkillNum(int id) => BattleSkillList.Find(item => item.ID == id)?.Level ?? 0;

    /// <summary>The first held perk of the type, or none.</summary>
    public BattleSkillItem? GetBattleSkillItem(EBattleSkillType type) => BattleSkillList.Find(item => item.Type == type);

    [Dormant("nothing calls it")]
    public List<BattleSkillItem> GetBattleSkillItemList(EBattleSkillType type) => BattleSkillList.FindAll(item => item.Type == type);

    /// <summary>Totals the attribute perks into <see cref="heroAtt"/> and <see cref="enemyAtt"/>.</summary>
    public void init()
    {
        heroAtt = new int[(int)EAttID.EAID_max];
        enemyAtt = new int[(int)EAttID.EAID_max];
        foreach (var item in BattleSkillList)
        {
            var totals = item.Type switch
            {
                EBattleSkillType.EBattleSkillType_heroatt => heroAtt,
                EBattleSkillType.EBattleSkillType_enemyatt => enemyAtt,
                _ => null,
            };
            if (totals != null && item.battleSkillConfig is { Att_type: { } types, Att_value: { } values })
                AddAttributes(totals, types, values, item.Level);
        }
    }

    private static void AddAttributes(int[] totals, List<int> types, List<int> values, int level)
    {
        for (var k = 0; k < types.Count && k < values.Count; k++)
            if (types[k] >= 1 && types[k] < totals.Length)
                totals[types[k]] += level * values[k];
    }

    public void Clear() => BattleSkillList.Clear();

    [Dormant("nothing calls it")]
    public void BattleStartEffect()
    {
    }

    [Dormant("nothing calls it")]
    public void RoundEffect()
    {
    }
}
