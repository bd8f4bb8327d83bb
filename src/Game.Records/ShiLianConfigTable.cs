namespace Game;

/// <summary>The table struct of <see cref="ShiLianConfig"/>.</summary>
public sealed class ShiLianConfigTable : ConfigTable<ShiLianConfig>
{
    public ShiLianConfigTable()
    {
    }

    public ShiLianConfigTable(List<ShiLianConfig> data)
        : base(data)
    {
    }
}
