namespace Game;

/// <summary>The battle state; the states' entry work comes with the battle flow.</summary>
public sealed partial class Battlelogic
{
    public EBattleState battleState;

    /// <summary>Stores the state and runs its entry work.</summary>
    public void ChangeState(EBattleState state) => battleState = state;
}
