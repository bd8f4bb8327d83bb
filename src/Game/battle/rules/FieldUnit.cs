namespace Game;

/// <summary>A living unit as the rules see it: its tile, its side and its share of HP (0 to 1).</summary>
public readonly record struct FieldUnit(Pos Tile, EUnitType Side, float Health);
