namespace Game;

/// <summary>The battle state machine's states.</summary>
public enum EBattleState
{
    EBattleState_null = 0,
    EBattleState_Start = 1,
    EBattleState_RoundStart = 2,
    EBattleState_End = 7,
    EBattleState_think = 10,
    EBattleState_playskill = 11,
    EBattleState_monstershow = 12,
    EBattleState_showAction = 13,
}
