namespace Game;

/// <summary>Who plays the player's heroes: the player by hand, or the AI.</summary>
public enum EBattleModel
{
    EBattleModel_hand = 1,
    EBattleModel_auto = 2,
}
