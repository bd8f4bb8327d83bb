using Engine;

namespace Game;

/// <summary>
/// The least of the state machine the casts need: the playskill watchdog, the end of an action and the
/// report of a cast's end. Round start, the choice of the next unit and the outcome come with the battle flow.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>Seconds a cast may run before the battle gives up on it.</summary>
    public const float CastWatchdogSeconds = 5f;

    public EBattleState battleState;
    /// <summary>Seconds left in a timed state.</summary>
    public float stateTime;
    /// <summary>The unit whose action runs.</summary>
    public BUnitbase? CurrentActionUnit;

    /// <summary>Stores the state and runs its entry work.</summary>
    public void ChangeState(EBattleState state)
    {
        battleState = state;
        if (state == EBattleState.EBattleState_playskill)
            stateTime = CastWatchdogSeconds;
    }

    /// <summary>
    /// The per-frame step: every unit steps (casts included), then the timed state counts down. A cast
    /// still running when the watchdog runs out is aborted before the battle moves on, so it can neither
    /// keep its clean-up nor report late into the next unit's action. The touches are read last.
    /// </summary>
    public void Update()
    {
        if (battleState == EBattleState.EBattleState_null)
            return;
        UpdateUnits();
        stateTime -= Clock.DeltaTime;
        if (stateTime < 0f && battleState == EBattleState.EBattleState_playskill)
        {
            if (CurrentActionUnit?.currentskill is { } cast)
                cast.AbortCast();
            NextAction();
        }
        CheckTouch();
    }

    /// <summary>Ends the current action: it has acted and its action-end buffs tick; then the next unit is chosen.</summary>
    public void NextAction()
    {
        if (CurrentActionUnit is { } unit)
        {
            unit.bAction = true;
            unit.buffManager.ActionEndRound();
        }
        ChangeState(EBattleState.EBattleState_think);
    }

    /// <summary>A cast has ended. Only the acting unit's cast, reported while it runs, moves the battle on.</summary>
    public void PlaySkillBack(BUnitbase unit)
    {
        if (battleState != EBattleState.EBattleState_playskill || unit != CurrentActionUnit)
            return;
        NextAction();
    }
}
