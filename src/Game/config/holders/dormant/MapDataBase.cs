namespace Game;

/// <summary>The holder of the MapConfig table. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class MapDataBase : ListDataBase<MapConfigTable, MapConfig>;
