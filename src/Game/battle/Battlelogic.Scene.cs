namespace Game;

/// <summary>
/// The battle's scene follows its model: what entering a state and readying a round show (markers, HUD,
/// camera) is drawn here from the model's events, at the point of the frame the rules raise them. The round
/// label and the result listen to the model too (see the constructor).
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
}
