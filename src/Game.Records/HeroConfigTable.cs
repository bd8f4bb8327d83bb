namespace Game;

/// <summary>The table struct of <see cref="HeroConfig"/>.</summary>
public sealed class HeroConfigTable : ConfigTable<HeroConfig>
{
    public HeroConfigTable()
    {
    }

    public HeroConfigTable(List<HeroConfig> data)
        : base(data)
    {
    }
}
