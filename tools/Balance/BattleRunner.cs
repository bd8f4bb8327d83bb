using Game;

namespace Balance;

/// <summary>
/// Fights battles of the real game in automatic mode, as the screens start them, through the result
/// screen and back to the hub. A battle still going at the cap is torn down and reported as capped.
/// </summary>
public sealed class BattleRunner(GameSession game, float capSeconds)
{
    private const float OpenSeconds = 5f, ResultSeconds = 5f, ResultShownSeconds = 1.5f, BackSeconds = 1.5f;

    public float CapSeconds => capSeconds;

    public BattleRecord Fight(int mapId)
    {
        Open(mapId);
        return PlayToEnd(mapId, () => { });
    }

    /// <summary>Starts a battle as a stage, boss or mode screen does.</summary>
    public void Open(int mapId)
    {
        var battle = Battlelogic.Instance;
        battle.battleHandModel = EBattleModel.EBattleModel_auto;
        BattleStart.Begin(() => BattleStart.OpenBattle(mapId));
        if (!game.StepUntil(() => BattleUI.Instance.mono != null && battle.mapID == mapId, OpenSeconds))
            throw new InvalidOperationException($"battle {mapId} did not open");
    }

    /// <summary>Steps the open battle to its end or the cap, calling <paramref name="eachStep"/> every frame; then the result and the hub.</summary>
    public BattleRecord PlayToEnd(int mapId, Action eachStep)
    {
        var battle = Battlelogic.Instance;
        var start = game.Time;
        var ended = game.StepUntil(() =>
        {
            eachStep();
            return battle.battleState == EBattleState.EBattleState_End;
        }, capSeconds);
        var seconds = game.Time - start;
        if (!ended)
        {
            var capped = new BattleRecord(mapId, false, battle.RoundNum, battle.MonsterRoundNum, seconds, true, battle.score);
            Abandon();
            return capped;
        }
        var record = new BattleRecord(mapId, battle.bSuccess, battle.RoundNum, battle.MonsterRoundNum, seconds, false, battle.score);
        LeaveResult();
        return record;
    }

    /// <summary>The result grants and saves within its first second; then its back button, as the player taps it.</summary>
    private void LeaveResult()
    {
        if (!game.StepUntil(() => BattleResultUI.Instance.mono != null, ResultSeconds))
            throw new InvalidOperationException($"no result for battle {Battlelogic.Instance.mapID}");
        game.Wait(ResultShownSeconds);
        BattleResultUI.Instance.BackMain(null);
        game.Wait(BackSeconds);
        CloseStageMap();
    }

    private void Abandon()
    {
        Battlelogic.Instance.ClearBattle();
        BattleUI.Instance.CloseUI();
        MainUI.Open();
        game.Wait(BackSeconds);
    }

    private void CloseStageMap()
    {
        StageUI.Instance.CloseUI();
        game.Wait(0.3f);
    }
}
