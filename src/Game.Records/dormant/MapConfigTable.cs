namespace Game;

/// <summary>The table struct of <see cref="MapConfig"/>.</summary>
public sealed class MapConfigTable : ConfigTable<MapConfig>
{
    public MapConfigTable()
    {
    }

    public MapConfigTable(List<MapConfig> data)
        : base(data)
    {
    }
}
