namespace Game;

/// <summary>The table struct of <see cref="PayConfig"/>.</summary>
public sealed class PayConfigTable : ConfigTable<PayConfig>
{
    public PayConfigTable()
    {
    }

    public PayConfigTable(List<PayConfig> data)
        : base(data)
    {
    }
}
