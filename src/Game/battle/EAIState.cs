namespace Game;

/// <summary>What a battle unit is doing; null after the death animation and for a revived hero until it acts.</summary>
public enum EAIState
{
    EAIState_null = 0,
    EAIState_idle = 1,
    EAIState_playskill = 2,
    EAIState_die = 3,
    EAIState_Move = 4,
}
