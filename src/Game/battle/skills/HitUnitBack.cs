namespace Game;

/// <summary>A projectile has reached the unit it flew at.</summary>
public delegate void HitUnitBack(BUnitbase target);
