namespace Game;

/// <summary>
/// The least of the turn start that hand control and the AI hand turns to: the acting unit, its range and
/// its wait for the player or the AI. The round flow completes it.
/// </summary>
public sealed partial class Battlelogic
{
    public const float AIThinkSeconds = 0.7f;

    /// <summary>The units alive at the start of the round.</summary>
    public List<BUnitbase> ActionList = [];

    private TimerTickCallback? _aiTurn;

    /// <summary>The first unit of the list with the id, or none.</summary>
    public BUnitbase? GetUnitByUID(int uid) => UnitList.Find(u => u.UID == uid);

    /// <summary>
    /// Starts the unit's action from its tile: a hero of the player's side under hand control waits for the
    /// player in think; any other unit is played by the AI 0.7 s later.
    /// </summary>
    public void ShowAction(BUnitbase unit)
    {
        CurrentActionUnit = unit;
        unit.ActionPos = unit.GetPos();
        ShowCurrentActionUI(unit);
        var map = MapMannager.Instance;
        map.InitAstar();
        foreach (var other in UnitList)
            if (!other.BDie && other.unitType != unit.unitType)
                map.UpdateTileState((int)other.GetVectorPos().X, (int)other.GetVectorPos().Y, false);
        ShowActionMoveTip(true);
        if (unit is BHero && unit.unitType == EUnitType.Hero && battleHandModel == EBattleModel.EBattleModel_hand)
        {
            ChangeState(EBattleState.EBattleState_think);
            return;
        }
        ChangeState(EBattleState.EBattleState_showAction);
        TimerManager.Instance.Schedule(AIThinkSeconds, _aiTurn ??= AITurn, true);
    }

    private void AITurn(Timer timer)
    {
        TimerManager.Instance.Dispose(_aiTurn);
        if (battleState == EBattleState.EBattleState_showAction)
            ActionAI();
    }
}
