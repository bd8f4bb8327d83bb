namespace Game;

/// <summary>The holder of the LevelConfig table.</summary>
public sealed class LevelDataBase : ListDataBase<LevelConfigTable, LevelConfig>;
