namespace Game;

/// <summary>
/// The automatic turn. Until the AI lands, a unit it plays passes with 20 rage, and a cast at a target
/// starts nothing.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>Plays the acting unit's turn automatically.</summary>
    public void ActionAI()
    {
        if (CurrentActionUnit is { } unit)
            PassTurn(unit);
    }

    /// <summary>Starts the cast of the current skill by the acting unit at the target.</summary>
    public void PlaySkillWithTarget(BUnitbase? target)
    {
    }
}
