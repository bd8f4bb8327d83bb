namespace Game;

/// <summary>
/// What <see cref="DataManager.LoadAllData"/> hands its completion callback when one or more tables could
/// not be loaded (a complete load hands it null). The start-up decides what the player sees.
/// </summary>
public sealed class TableLoadFailure(IReadOnlyList<string> failedTables)
{
    /// <summary>The resource names of the tables that failed, in the order they failed.</summary>
    public IReadOnlyList<string> FailedTables { get; } = failedTables;

    public override string ToString() => "tables not loaded: " + string.Join(", ", FailedTables);
}
