namespace Game;

/// <summary>What a battle unit is doing; null after the death animation and for a revived hero until it acts.</summary>
public enum EAIState
{
    /// <summary>After the death animation; also a revived hero until its next action.</summary>
    EAIState_null = 0,
    /// <summary>Idle.</summary>
    EAIState_idle = 1,
    /// <summary>Casting; its skill runs each frame.</summary>
    EAIState_playskill = 2,
    /// <summary>Playing the death animation.</summary>
    EAIState_die = 3,
    /// <summary>Walking; only stored.</summary>
    EAIState_Move = 4,
}
