namespace Game;

/// <summary>The holder of the LimitConfig table. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class LimitDataBase : ListDataBase<LimitConfigTable, LimitConfig>;
