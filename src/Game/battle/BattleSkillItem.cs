namespace Game;

/// <summary>One held battle perk; its level counts how often it was taken.</summary>
public sealed class BattleSkillItem
{
    public int ID;
    public int Level;
    public BattleSkillConfig? battleSkillConfig;
    public EBattleSkillType Type;

    public BattleSkillItem(int id, int level)
    {
        ID = id;
        Level = level;
        battleSkillConfig = DataManager.Instance.GetBattleSkillConfig(id);
        if (battleSkillConfig == null)
            Engine.Log.Error("BattleSkillConfig==null id=" + id);
        else
            Type = (EBattleSkillType)battleSkillConfig.Type;
    }

    public void AddNum() => Level++;

    /// <summary>The chance in per cent of a reaction perk (first <c>att_type</c>); 0 without one.</summary>
    public int Chance => First(battleSkillConfig?.Att_type);

    /// <summary>The amount or buff id of a reaction perk (first <c>att_value</c>); 0 without one.</summary>
    public int Value => First(battleSkillConfig?.Att_value);

    /// <summary>A row that names a chance and an amount; the reactions need both.</summary>
    public bool HasEffect => battleSkillConfig is { Att_type.Count: > 0, Att_value.Count: > 0 };

    private static int First(List<int>? values) => values is { Count: > 0 } ? values[0] : 0;
}
