namespace Game;

/// <summary>The holder of the BuffConfig table.</summary>
public sealed class BuffDataBase : ListDataBase<BuffConfigTable, BuffConfig>;
