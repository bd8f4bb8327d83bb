namespace Game;

/// <summary>A unit a skill can reach (its index in the <see cref="BattleField"/>) and the tile address to cast from.</summary>
public readonly record struct Candidate(int UnitIndex, int Stand);
