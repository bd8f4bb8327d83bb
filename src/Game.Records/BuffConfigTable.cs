namespace Game;

/// <summary>The table struct of <see cref="BuffConfig"/>.</summary>
public sealed class BuffConfigTable : ConfigTable<BuffConfig>
{
    public BuffConfigTable()
    {
    }

    public BuffConfigTable(List<BuffConfig> data)
        : base(data)
    {
    }
}
