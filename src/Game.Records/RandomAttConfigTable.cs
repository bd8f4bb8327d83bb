namespace Game;

/// <summary>The table struct of <see cref="RandomAttConfig"/>.</summary>
public sealed class RandomAttConfigTable : ConfigTable<RandomAttConfig>
{
    public RandomAttConfigTable()
    {
    }

    public RandomAttConfigTable(List<RandomAttConfig> data)
        : base(data)
    {
    }
}
