namespace Game;

/// <summary>The holder of the ChengjiuConfig table, with its id map. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class ChengjiuDataBase : KeyedListDataBase<ChengjiuConfigTable, ChengjiuConfig>;
