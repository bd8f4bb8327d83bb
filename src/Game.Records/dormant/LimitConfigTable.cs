namespace Game;

/// <summary>The table struct of <see cref="LimitConfig"/>.</summary>
public sealed class LimitConfigTable : ConfigTable<LimitConfig>
{
    public LimitConfigTable()
    {
    }

    public LimitConfigTable(List<LimitConfig> data)
        : base(data)
    {
    }
}
