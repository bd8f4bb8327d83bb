namespace Game;

/// <summary>The holder of the ItemConfig table.</summary>
public sealed class ItemDataBase : ListDataBase<ItemConfigTable, ItemConfig>;
