namespace Game;

/// <summary>The holder of the RandomAttConfig table.</summary>
public sealed class RandomAttDataBase : ListDataBase<RandomAttConfigTable, RandomAttConfig>;
