namespace Game;

/// <summary>The holder of the NameConfig table. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class NameDataBase : ListDataBase<NameConfigTable, NameConfig>;
