namespace Game;

/// <summary>The table struct of <see cref="FuncConfig"/>.</summary>
public sealed class FuncConfigTable : ConfigTable<FuncConfig>
{
    public FuncConfigTable()
    {
    }

    public FuncConfigTable(List<FuncConfig> data)
        : base(data)
    {
    }
}
