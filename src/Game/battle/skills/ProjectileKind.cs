namespace Game;

/// <summary>
/// How one script's projectiles fly: their scale, the start delay of the tween, the flight's seconds per
/// map unit, whether they turn along the flight (arrows), whether a timer of the flight time (without the
/// delay) brings the arrival instead of the tween's end, and whether the copy is made active.
/// </summary>
public readonly record struct ProjectileKind(
    float Scale, float StartDelay, float SecondsPerUnit, bool TurnAlong = false, bool ArriveByTimer = false, bool Activate = false);
