namespace Game;

/// <summary>
/// The battle's rules state: the state machine's state and its timer, the round, the wave, the turn count,
/// who acts next and the outcome. Units keep their own records (<see cref="UnitModel"/>). It knows nothing
/// of the scene: markers, HUD, camera and screens listen to its events.
/// </summary>
public sealed class BattleModel
{
    /// <summary>Told when a state is entered, before the state's own rules run.</summary>
    public event Action<EBattleState>? StateEntered;
    /// <summary>Told once a new round has readied every unit and laid its round-start buffs, before the ground effects act.</summary>
    public event Action? UnitsReadied;
    /// <summary>Told when the rounds move on: a new round, or the trial ground counting again from 0.</summary>
    public event Action<int>? RoundChanged;
    /// <summary>Told once a battle is decided, with its outcome.</summary>
    public event Action<BattleOutcome>? Decided;
    /// <summary>Told when a unit's turn begins, and again when its turn starts over (another hero chosen, the AI taking over).</summary>
    public event Action<IUnitModelled>? TurnBegan;
    /// <summary>Told when the acting unit's moves are open, measured from where its turn began.</summary>
    public event Action<IUnitModelled>? MovesOpened;
    /// <summary>Told when a unit's action has ended and its action-end ticks are done, before its action-end buffs act.</summary>
    public event Action<IUnitModelled>? ActionEnded;
    /// <summary>Told when the tutorial's opening is over: the battle waits for its dialog, which enters the next state.</summary>
    public event Action? GuideDialogAwaited;

    /// <summary>The state machine's state; setting it alone enters nothing (see <see cref="Enter"/>).</summary>
    public EBattleState State { get; set; }

    /// <summary>Seconds left in a timed state.</summary>
    public float StateTime { get; set; }

    /// <summary>The current round, 0 before the first.</summary>
    public int Round { get; set; }

    /// <summary>The current wave.</summary>
    public int Wave { get; set; }

    /// <summary>Turns begun in this run; a unit's tile of record belongs to one turn.</summary>
    public int TurnCount { get; private set; }

    /// <summary>Victory or defeat once decided; <see cref="BattleOutcome.GoesOn"/> until then.</summary>
    public BattleOutcome Outcome { get; private set; }

    public bool IsDecided => Outcome is BattleOutcome.Victory or BattleOutcome.Defeat;

    /// <summary>A decided battle takes in no new unit (a summon raised by a death after the end, say).</summary>
    public bool AcceptsUnits => !IsDecided;

    /// <summary>A new battle: round, wave and outcome back to their start; the state is left to the caller.</summary>
    public void Reset()
    {
        Round = 0;
        Wave = 0;
        Outcome = BattleOutcome.GoesOn;
    }

    public void Enter(EBattleState state)
    {
        State = state;
        StateEntered?.Invoke(state);
    }

    public void BeginTurn() => TurnCount++;

    public void OpenTurn(IUnitModelled unit) => TurnBegan?.Invoke(unit);

    public void OpenMoves(IUnitModelled unit) => MovesOpened?.Invoke(unit);

    public void EndAction(IUnitModelled unit) => ActionEnded?.Invoke(unit);

    public void AwaitGuideDialog() => GuideDialogAwaited?.Invoke();

    public void ReadyUnits() => UnitsReadied?.Invoke();

    public void NextRound()
    {
        Round++;
        RoundChanged?.Invoke(Round);
    }

    public void CountRoundsAgain()
    {
        Round = 0;
        RoundChanged?.Invoke(0);
    }

    public void Decide(BattleOutcome outcome)
    {
        Outcome = outcome;
        Decided?.Invoke(outcome);
    }

    /// <summary>
    /// Who acts next: the first living unit of the heroes' side that has not acted, else of the monsters'
    /// side, else none (the round is over). So a hero-side summon made while the monsters act goes next.
    /// </summary>
    public static T? NextToAct<T>(IReadOnlyList<T> units) where T : class, IUnitModelled =>
        FirstToAct(units, EUnitType.Hero) ?? FirstToAct(units, EUnitType.Monster);

    private static T? FirstToAct<T>(IReadOnlyList<T> units, EUnitType side) where T : class, IUnitModelled
    {
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i].Record;
            if (!unit.Dead && !unit.Acted && unit.Side == side)
                return units[i];
        }
        return null;
    }

    /// <summary>The field as the units stand: defeat with no hero alive, the battle goes on while any monster-side unit lives, else the field is clear.</summary>
    public static BattleOutcome Standing(IReadOnlyList<IUnitModelled> heroes, IReadOnlyList<IUnitModelled> units)
    {
        var heroAlive = false;
        foreach (var hero in heroes)
            heroAlive |= !hero.Record.Dead;
        if (!heroAlive)
            return BattleOutcome.Defeat;
        for (var i = 0; i < units.Count; i++)
            if (units[i].Record.Side == EUnitType.Monster && !units[i].Record.Dead)
                return BattleOutcome.GoesOn;
        return BattleOutcome.Victory;
    }
}
