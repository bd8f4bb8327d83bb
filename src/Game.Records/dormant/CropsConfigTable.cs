namespace Game;

/// <summary>The table struct of <see cref="CropsConfig"/>.</summary>
public sealed class CropsConfigTable : ConfigTable<CropsConfig>
{
    public CropsConfigTable()
    {
    }

    public CropsConfigTable(List<CropsConfig> data)
        : base(data)
    {
    }
}
