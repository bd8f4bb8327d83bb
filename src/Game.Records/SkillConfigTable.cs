namespace Game;

/// <summary>The table struct of <see cref="SkillConfig"/>.</summary>
public sealed class SkillConfigTable : ConfigTable<SkillConfig>
{
    public SkillConfigTable()
    {
    }

    public SkillConfigTable(List<SkillConfig> data)
        : base(data)
    {
    }
}
