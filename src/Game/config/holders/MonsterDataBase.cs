namespace Game;

/// <summary>The holder of the MonsterConfig table, with its id map.</summary>
public sealed class MonsterDataBase : KeyedListDataBase<MonsterConfigTable, MonsterConfig>;
