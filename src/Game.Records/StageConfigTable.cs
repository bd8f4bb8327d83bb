namespace Game;

/// <summary>The table struct of <see cref="StageConfig"/>.</summary>
public sealed class StageConfigTable : ConfigTable<StageConfig>
{
    public StageConfigTable()
    {
    }

    public StageConfigTable(List<StageConfig> data)
        : base(data)
    {
    }
}
