namespace Game;

/// <summary>The table struct of <see cref="LevelConfig"/>.</summary>
public sealed class LevelConfigTable : ConfigTable<LevelConfig>
{
    public LevelConfigTable()
    {
    }

    public LevelConfigTable(List<LevelConfig> data)
        : base(data)
    {
    }
}
