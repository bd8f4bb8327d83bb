namespace Game;

/// <summary>The table struct of <see cref="LootConfig"/>.</summary>
public sealed class LootConfigTable : ConfigTable<LootConfig>
{
    public LootConfigTable()
    {
    }

    public LootConfigTable(List<LootConfig> data)
        : base(data)
    {
    }
}
