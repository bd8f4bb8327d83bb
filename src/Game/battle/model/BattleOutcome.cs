namespace Game;

/// <summary>What a look at the field says; the values are those the battle's outcome codes have always had.</summary>
public enum BattleOutcome
{
    /// <summary>The field was clear and the next wave has been made.</summary>
    NewWave = -1,
    GoesOn = 0,
    Victory = 1,
    Defeat = 2,
}
