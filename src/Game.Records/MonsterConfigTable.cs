namespace Game;

/// <summary>The table struct of <see cref="MonsterConfig"/>.</summary>
public sealed class MonsterConfigTable : ConfigTable<MonsterConfig>
{
    public MonsterConfigTable()
    {
    }

    public MonsterConfigTable(List<MonsterConfig> data)
        : base(data)
    {
    }
}
