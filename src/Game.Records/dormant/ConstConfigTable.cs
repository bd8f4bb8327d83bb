namespace Game;

/// <summary>The table struct of <see cref="ConstConfig"/>.</summary>
public sealed class ConstConfigTable : ConfigTable<ConstConfig>
{
    public ConstConfigTable()
    {
    }

    public ConstConfigTable(List<ConstConfig> data)
        : base(data)
    {
    }
}
