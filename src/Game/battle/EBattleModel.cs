namespace Game;

/// <summary>Who plays the player's heroes: the player by hand, or the AI.</summary>
public enum EBattleModel
{
    /// <summary>The player controls the heroes.</summary>
    EBattleModel_hand = 1,
    /// <summary>The automatic mode plays the heroes.</summary>
    EBattleModel_auto = 2,
}
