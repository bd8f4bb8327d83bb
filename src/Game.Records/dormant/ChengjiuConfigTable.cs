namespace Game;

/// <summary>The table struct of <see cref="ChengjiuConfig"/>.</summary>
public sealed class ChengjiuConfigTable : ConfigTable<ChengjiuConfig>
{
    public ChengjiuConfigTable()
    {
    }

    public ChengjiuConfigTable(List<ChengjiuConfig> data)
        : base(data)
    {
    }
}
