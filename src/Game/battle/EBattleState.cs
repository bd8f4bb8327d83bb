namespace Game;

/// <summary>The battle state machine's states.</summary>
public enum EBattleState
{
    /// <summary>No battle running.</summary>
    EBattleState_null = 0,
    /// <summary>The battle is starting.</summary>
    EBattleState_Start = 1,
    /// <summary>A round begins.</summary>
    EBattleState_RoundStart = 2,
    /// <summary>The battle is decided.</summary>
    EBattleState_End = 7,
    /// <summary>Choosing the next unit to act.</summary>
    EBattleState_think = 10,
    /// <summary>A cast is running.</summary>
    EBattleState_playskill = 11,
    /// <summary>A new wave is shown.</summary>
    EBattleState_monstershow = 12,
    /// <summary>An AI-controlled unit is about to act.</summary>
    EBattleState_showAction = 13,
}
