namespace Game;

/// <summary>The table struct of <see cref="ActionConfig"/>.</summary>
public sealed class ActionConfigTable : ConfigTable<ActionConfig>
{
    public ActionConfigTable()
    {
    }

    public ActionConfigTable(List<ActionConfig> data)
        : base(data)
    {
    }
}
