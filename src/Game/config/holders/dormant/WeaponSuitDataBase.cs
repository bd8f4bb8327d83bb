namespace Game;

/// <summary>The holder of the WeaponSuitConfig table. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class WeaponSuitDataBase : ListDataBase<WeaponSuitConfigTable, WeaponSuitConfig>;
