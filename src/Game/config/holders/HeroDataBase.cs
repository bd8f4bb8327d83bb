namespace Game;

/// <summary>The holder of the HeroConfig table, with its id map.</summary>
public sealed class HeroDataBase : KeyedListDataBase<HeroConfigTable, HeroConfig>;
