namespace Game;

/// <summary>The holder of the ConstConfig table. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class ConstDataBase : ListDataBase<ConstConfigTable, ConstConfig>;
