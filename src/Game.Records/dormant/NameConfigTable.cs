namespace Game;

/// <summary>The table struct of <see cref="NameConfig"/>.</summary>
public sealed class NameConfigTable : ConfigTable<NameConfig>
{
    public NameConfigTable()
    {
    }

    public NameConfigTable(List<NameConfig> data)
        : base(data)
    {
    }
}
