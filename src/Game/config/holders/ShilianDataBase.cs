namespace Game;

/// <summary>The holder of the ShiLianConfig table.</summary>
public sealed class ShilianDataBase : ListDataBase<ShiLianConfigTable, ShiLianConfig>;
