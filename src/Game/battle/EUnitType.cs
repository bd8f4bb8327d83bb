namespace Game;

/// <summary>The side of a battle unit; summons take their creator's side.</summary>
public enum EUnitType
{
    Hero = 0,
    Monster = 1,
    Max = 2,
}
