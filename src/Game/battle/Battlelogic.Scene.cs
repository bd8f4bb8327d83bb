namespace Game;

/// <summary>
/// The battle's scene follows its model: what entering a state, readying a round, a turn's start, its open
/// moves and an action's end show (markers, HUD, camera) is drawn here from the model's events, at the point
/// of the frame the rules raise them. The round label, the tutorial's dialog and the result listen to the
/// model too (see the constructor); each unit's bars follow its record.
/// </summary>
public sealed partial class Battlelogic
{
    private void ShowStateEntered(EBattleState state)
    {
        switch (state)
        {
            case EBattleState.EBattleState_Start:
                InitUIShow();
                break;
            case EBattleState.EBattleState_RoundStart:
                SetCameraSize(BattleCameraSize);
                break;
            case EBattleState.EBattleState_monstershow:
                ShowNewWave();
                break;
            case EBattleState.EBattleState_End:
                UITransform?.Find("bottomr")?.GameObject.SetActive(false);
                HideMoveNode();
                break;
        }
    }

    private void ShowReadiedUnits()
    {
        HideMoveNode();
        InitUIShow();
    }

    private void ShowTurnBegan(IUnitModelled unit)
    {
        if (unit is BUnitbase acting)
            ShowCurrentActionUI(acting);
    }

    /// <summary>Move mode for the acting unit, the camera on it.</summary>
    private void ShowMovesOpened(IUnitModelled unit)
    {
        if (unit is BUnitbase acting)
            ShowMoveMode(acting, true);
    }

    private void ShowActionEnded(IUnitModelled unit)
    {
        if (unit is BUnitbase acting)
            UnitActionEndUI(acting);
    }
}
