namespace Game;

/// <summary>The table struct of <see cref="ItemConfig"/>.</summary>
public sealed class ItemConfigTable : ConfigTable<ItemConfig>
{
    public ItemConfigTable()
    {
    }

    public ItemConfigTable(List<ItemConfig> data)
        : base(data)
    {
    }
}
