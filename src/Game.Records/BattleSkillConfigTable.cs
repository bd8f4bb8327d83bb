namespace Game;

/// <summary>The table struct of <see cref="BattleSkillConfig"/>.</summary>
public sealed class BattleSkillConfigTable : ConfigTable<BattleSkillConfig>
{
    public BattleSkillConfigTable()
    {
    }

    public BattleSkillConfigTable(List<BattleSkillConfig> data)
        : base(data)
    {
    }
}
