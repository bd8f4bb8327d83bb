namespace Game;

/// <summary>The side of a battle unit; summons take their creator's side.</summary>
public enum EUnitType
{
    /// <summary>The player's side.</summary>
    Hero = 0,
    /// <summary>The monsters' side.</summary>
    Monster = 1,
    /// <summary>The number of sides.</summary>
    Max = 2,
}
