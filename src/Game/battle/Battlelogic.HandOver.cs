namespace Game;

/// <summary>
/// The one way a turn passes: an ended action makes the next unit's turn due, and that turn begins once the
/// step that ended the action is over. Casts end inside the units' walk, so there the turn waits for the
/// walk's end: the ending cast finishes its own work (flags, attack-end ticks, fury) before the next unit
/// starts, in the same frame. Anywhere else (a delay, a timer, a tap) the step ends with the action and the
/// turn begins at once.
/// </summary>
public sealed partial class Battlelogic
{
    private bool _walkingUnits;
    private bool _nextTurnDue;

    /// <summary>The next unit's turn: now, or right after the units' walk while one runs.</summary>
    private void HandOverTurn()
    {
        _nextTurnDue = true;
        if (!_walkingUnits)
            BeginDueTurn();
    }

    /// <summary>Every unit steps, then a turn that came due in the walk begins.</summary>
    private void StepUnits()
    {
        _walkingUnits = true;
        try
        {
            UpdateUnits();
        }
        finally
        {
            _walkingUnits = false;
        }
        BeginDueTurn();
    }

    private void BeginDueTurn()
    {
        if (!_nextTurnDue)
            return;
        _nextTurnDue = false;
        ChangeState(EBattleState.EBattleState_think);
    }
}
