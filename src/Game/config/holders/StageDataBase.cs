namespace Game;

/// <summary>The holder of the StageConfig table.</summary>
public sealed class StageDataBase : ListDataBase<StageConfigTable, StageConfig>;
