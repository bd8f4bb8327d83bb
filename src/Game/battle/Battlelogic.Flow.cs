using Engine;

namespace Game;

/// <summary>
/// The state machine and the turn order: Start → RoundStart → think → one action (showAction or the
/// player's think → playskill → end of action) → think … → RoundStart; a cleared wave goes through
/// monstershow back to RoundStart, victory or defeat to End. <see cref="ChangeState"/> enters a state and runs
/// its entry work; <see cref="Update"/>, pumped once a frame by the battle screen, ends the timed states.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>Seconds a cast may run before the battle gives up on it.</summary>
    public const float CastWatchdogSeconds = 5f;
    public const float StartSeconds = 1.5f;
    public const float BossStartSeconds = 5f;
    public const float RoundStartSeconds = 1f;
    public const float WaveShowSeconds = 1f;
    /// <summary>A wave made at round start starts the round again this long after.</summary>
    public const float WaveRestartSeconds = 0.5f;
    /// <summary>The AI acts, and a unit that cannot act passes, this long after its action begins.</summary>
    public const float ActionDelaySeconds = 0.7f;
    public const float DeadSkipSeconds = 0.5f;
    public const float ResultDelaySeconds = 1.5f;
    public const int PassRage = 20;
    /// <summary>The map camera's size during a battle.</summary>
    public const float BattleCameraSize = 0.6f;

    public EBattleState battleState
    {
        get => Model.State;
        set => Model.State = value;
    }
    /// <summary>Seconds left in a timed state.</summary>
    public float stateTime
    {
        get => Model.StateTime;
        set => Model.StateTime = value;
    }
    /// <summary>The unit whose action runs.</summary>
    public BUnitbase? CurrentActionUnit;

    /// <summary>Stores the state and runs its entry work.</summary>
    public void ChangeState(EBattleState state)
    {
        Model.Enter(state);
        switch (state)
        {
            case EBattleState.EBattleState_Start:
                stateTime = stageConfig is { Bossid: not 0 } ? BossStartSeconds : StartSeconds;
                break;
            case EBattleState.EBattleState_RoundStart:
                RoundStart();
                break;
            case EBattleState.EBattleState_think:
                ChooseNextUnit();
                break;
            case EBattleState.EBattleState_playskill:
                stateTime = CastWatchdogSeconds;
                break;
            case EBattleState.EBattleState_monstershow:
                stateTime = WaveShowSeconds;
                break;
            case EBattleState.EBattleState_End:
                EndBattle();
                break;
        }
    }

    /// <summary>
    /// The per-frame step: every unit steps (casts included) and a turn that came due meanwhile begins, then
    /// the timed state counts down and is left once its time has fallen below 0, then the touch handling runs.
    /// Nothing happens in state null.
    /// </summary>
    public void Update()
    {
        if (battleState == EBattleState.EBattleState_null)
            return;
        StepUnits();
        if (battleState == EBattleState.EBattleState_playskill && CurrentActionUnit is { BDie: true })
        {
            // The caster died in its own cast, which dropped the cast: its action ends now, as the watchdog would end it.
            EndCastAction();
            return;
        }
        stateTime -= Clock.DeltaTime;
        if (stateTime < 0f)
            LeaveTimedState();
        if (battleState != EBattleState.EBattleState_null)
            CheckTouch();
    }

    private void LeaveTimedState()
    {
        switch (battleState)
        {
            case EBattleState.EBattleState_Start when mapID == TutorialMapId:
                // The tutorial dialog's step 2 enters RoundStart.
                Model.AwaitGuideDialog();
                ChangeState(EBattleState.EBattleState_null);
                break;
            case EBattleState.EBattleState_Start:
            case EBattleState.EBattleState_monstershow:
                ChangeState(EBattleState.EBattleState_RoundStart);
                break;
            case EBattleState.EBattleState_RoundStart:
                ChangeState(EBattleState.EBattleState_think);
                break;
            case EBattleState.EBattleState_playskill:
                EndCastAction();
                break;
        }
    }

    /// <summary>
    /// Ends the action of a cast that will not report its end. A cast still running is aborted first, so it
    /// can neither keep its clean-up nor report late into the next unit's action.
    /// </summary>
    private void EndCastAction()
    {
        if (CurrentActionUnit?.currentskill is { } cast)
            cast.AbortCast();
        NextAction();
    }

    /// <summary>
    /// A new round: outcome first (a wave this makes joins the round), then every unit, dead or alive, is
    /// ready again and its buffs tick; the battle's opening buffs in round 1, the neighbour buffs, the ground
    /// effects, and the outcome once more for deaths those caused.
    /// </summary>
    internal void RoundStart()
    {
        if (IsDecided(CheckResult()))
        {
            ChangeState(EBattleState.EBattleState_End);
            return;
        }
        CurrentActionUnit = null;
        Model.NextRound();
        ActionList.Clear();
        for (var i = 0; i < UnitList.Count; i++)
        {
            var unit = UnitList[i];
            unit.bAction = false;
            unit.buffManager.UpdateRound();
            if (!unit.BDie)
                ActionList.Add(unit);
        }
        if (RoundNum == 1)
            LayOpeningBuffs();
        LayNeighbourBuffs();
        Model.ReadyUnits();
        MapBuffManager.Instance.RoundTick();
        stateTime = RoundStartSeconds;
        var result = CheckResult();
        if (IsDecided(result))
            ChangeState(EBattleState.EBattleState_End);
        else if (result == NewWave)
            After(WaveRestartSeconds, () => ChangeState(EBattleState.EBattleState_RoundStart));
    }

    /// <summary>Round 1: attack bonuses start from 0; a holder of an opening buff gives its buff to every unit of the other side.</summary>
    private void LayOpeningBuffs()
    {
        for (var i = 0; i < UnitList.Count; i++)
            UnitList[i].manre_addAttack = 0;
        for (var i = 0; i < UnitList.Count; i++)
        {
            var giver = UnitList[i];
            foreach (var buff in giver.buffManager.GetBuffbyType(EBuffType.BuffType_zhandoukaishi_addEnemybuff))
                for (var j = 0; j < UnitList.Count; j++)
                    if (UnitList[j].unitType != giver.unitType)
                        UnitList[j].buffManager.AddBuff(buff.buffConfig.Value1, giver, false);
        }
    }

    /// <summary>A holder of a neighbour buff gives its buff to each other unit of its side on the eight tiles around it.</summary>
    private void LayNeighbourBuffs()
    {
        for (var i = 0; i < UnitList.Count; i++)
        {
            var giver = UnitList[i];
            foreach (var buff in giver.buffManager.GetBuffbyType(EBuffType.BuffType_roundstart_1friend_addbuff))
            {
                var at = giver.GetPos();
                for (var j = 0; j < UnitList.Count; j++)
                {
                    var other = UnitList[j];
                    if (other != giver && other.unitType == giver.unitType && TileDistance(at, other.GetPos()) < 2f)
                        other.buffManager.AddBuff(buff.buffConfig.Value1, giver, false);
                }
            }
        }
    }

    /// <summary>
    /// The next unit: the first living one of the heroes' side that has not acted, else of the monsters'
    /// side, else a new round. So a hero-side summon made while the monsters act goes next.
    /// </summary>
    private void ChooseNextUnit()
    {
        var next = BattleModel.NextToAct(UnitList);
        if (next == null)
        {
            ChangeState(EBattleState.EBattleState_RoundStart);
            return;
        }
        CurrentActionUnit = next;
        Model.BeginTurn();
        var guide = mapID == TutorialMapId && next.unitType == EUnitType.Hero ? GuideStepOfRound(RoundNum) : null;
        // The guided skill needs full rage, whatever the first rounds gave: filled before the option panel shows it.
        if (guide == GuidedSkillStep)
            next.IncMP(BUnitbase.MaxMP, null);
        ShowAction(next);
        if (guide is { } step)
            ForceGuidUI.Open(step);
    }

    /// <summary>The forced guide's step at a hero's turn of the tutorial battle: 0, 2 and 4 in rounds 1 to 3.</summary>
    public static int? GuideStepOfRound(int round) => round is >= 1 and <= 3 ? (round - 1) * 2 : null;

    /// <summary>The guide's step that points at the first active skill.</summary>
    public const int GuidedSkillStep = 4;

    /// <summary>
    /// Starts one unit's action. A dead unit passes after 0.5 s; one that cannot act passes with 20 rage
    /// after 0.7 s, in showAction so that no tap hands its turn on meanwhile; a hero under hand control
    /// waits for the player in think; any other unit is played by the AI after 0.7 s.
    /// </summary>
    public void ShowAction(BUnitbase unit)
    {
        CurrentActionUnit = unit;
        unit.ActionPos = unit.GetPos();
        Model.OpenTurn(unit);
        if (unit.BDie)
        {
            ChangeState(EBattleState.EBattleState_null);
            OpenMovesOf(unit);
            After(DeadSkipSeconds, () => EndActionOf(unit));
            return;
        }
        if (!unit.skillManager.BCouldUseSkill())
        {
            OpenMovesOf(unit);
            ChangeState(EBattleState.EBattleState_showAction);
            After(ActionDelaySeconds, () => PassTurn(unit));
            return;
        }
        BlockOtherSide(unit);
        OpenMovesOf(unit);
        if (unit is BHero && unit.unitType == EUnitType.Hero && battleHandModel == EBattleModel.EBattleModel_hand)
        {
            // Waiting for the player: the state, without choosing a unit again.
            battleState = EBattleState.EBattleState_think;
            return;
        }
        ChangeState(EBattleState.EBattleState_showAction);
        After(ActionDelaySeconds, () =>
        {
            if (CurrentActionUnit == unit && battleState == EBattleState.EBattleState_showAction)
                ActionAI();
        });
    }

    /// <summary>The acting unit's move range is measured, then its moves are open to whoever listens.</summary>
    private void OpenMovesOf(BUnitbase unit)
    {
        MeasureActionRange(unit);
        Model.OpenMoves(unit);
    }

    /// <summary>The path grid for this action: every living unit of the other side is an obstacle.</summary>
    private void BlockOtherSide(BUnitbase unit)
    {
        var map = MapMannager.Instance;
        map.InitAstar();
        for (var i = 0; i < UnitList.Count; i++)
        {
            var other = UnitList[i];
            if (other.unitType == unit.unitType || other.BDie)
                continue;
            var at = other.GetPos();
            map.UpdateTileState(at.x, at.y, false);
        }
    }

    private void PassTurn(BUnitbase unit)
    {
        if (CurrentActionUnit != unit)
            return;
        unit.IncMP(PassRage, null);
        NextAction();
    }

    private void EndActionOf(BUnitbase unit)
    {
        if (CurrentActionUnit == unit)
            NextAction();
    }

    /// <summary>
    /// Ends the current action: the unit has acted, its action-end buffs tick, its fury, healing and an
    /// enemy's first strike follow; then the outcome decides between End, a new wave's show and the next
    /// unit's turn, which is handed over (<see cref="HandOverTurn"/>).
    /// </summary>
    public void NextAction()
    {
        if (CurrentActionUnit is { } unit)
        {
            unit.bAction = true;
            unit.buffManager.ActionEndRound();
            Model.EndAction(unit);
            ApplyActionEndBuffs(unit);
        }
        var result = CheckResult();
        if (IsDecided(result))
            ChangeState(EBattleState.EBattleState_End);
        else if (result == NewWave)
            ChangeState(EBattleState.EBattleState_monstershow);
        else
            HandOverTurn();
    }

    // A unit that died during its own action is neither healed back nor struck again.
    private void ApplyActionEndBuffs(BUnitbase unit)
    {
        if (unit.BDie)
            return;
        if (unit.buffManager.GetABuffbyType(EBuffType.BuffType_manre) is { } fury)
        {
            var gain = fury.buffConfig.Value1 * fury.Level;
            unit.manre_addAttack += gain;
            unit.AddHeadText("+" + gain + Language.GetLanguage(Language.attName[(int)EAttID.EAID_Attack]));
        }
        if (unit.buffManager.GetABuffbyType(EBuffType.BuffType_huifu) is { } heal)
            unit.IncHp((int)(unit.MaxHp * heal.buffConfig.Value1 * heal.Level * 0.01f), null, false, "HealOne_effectpkg");
        if (FirstStriker(unit) is { } striker)
            unit.DecHp(new DamageResult(EDamageType.Buff, striker.Attack / 2, striker, null), false, null);
    }

    private BUnitbase? FirstStriker(BUnitbase unit)
    {
        for (var i = 0; i < UnitList.Count; i++)
        {
            var other = UnitList[i];
            if (other.unitType != unit.unitType && !other.BDie && other.buffManager.BHaveBuffType(EBuffType.BuffType_xianshou))
                return other;
        }
        return null;
    }

    /// <summary>A cast has ended. Only the acting unit's cast, reported while it runs, moves the battle on, once.</summary>
    public void PlaySkillBack(BUnitbase unit)
    {
        if (battleState != EBattleState.EBattleState_playskill || unit != CurrentActionUnit || _nextTurnDue)
            return;
        NextAction();
    }

    /// <summary>
    /// A new wave enters: markers and tips hidden, the HUD rebuilt, the camera to the wave's middle (the gate
    /// on the trial ground, only wave 1 elsewhere) and a red marker fading in under each monster-side unit.
    /// </summary>
    private void ShowNewWave()
    {
        if (selectTrans != null)
            selectTrans.LocalPosition = new System.Numerics.Vector3(-1000f, 0f, 0f);
        hideActionTip();
        HideMoveNode();
        InitUIShow();
        if (WaveCameraCode() is { } code && TileOfCode(code) is { } tile && cameraTarget != null)
            cameraTarget.LocalPosition = CameraTargetPosition(tile);
        MarkMonsters();
    }

    private int? WaveCameraCode()
    {
        if (mapID == TrialGroundMapId)
            return GateCode;
        return MonsterRoundNum == 1 && stageConfig?.M_round is { Count: > 1 } middles && middles[1] >= 1 ? middles[1] : null;
    }

    private void MarkMonsters()
    {
        var next = 0;
        for (var i = 0; i < UnitList.Count && next < TipsObjList.Count; i++)
        {
            var unit = UnitList[i];
            if (unit.unitType != EUnitType.Monster || unit.BDie)
                continue;
            var marker = TipsObjList[next++];
            marker.SetActive(true);
            marker.Transform.LocalPosition = TileSpace.Centre(Pos.FromIndex(unit.PosIndex));
            ShowMarker(marker, "red", 0f);
        }
    }

    /// <summary>
    /// The end: the outcome is looked at once more, without making a wave. Defeat or victory decides the
    /// battle; anything else is an error.
    /// </summary>
    private void EndBattle()
    {
        var outcome = (BattleOutcome)CurrentOutcome();
        if (outcome is BattleOutcome.Victory or BattleOutcome.Defeat)
        {
            bSuccess = outcome == BattleOutcome.Victory;
            Model.Decide(outcome);
        }
        else
        {
            Log.Error("EBattleState_End error");
        }
        LogBattleEnd();
    }

    /// <summary>
    /// One line that sums the battle up, so two runs can be compared: map, outcome, round, wave, score,
    /// frame, and each unit's id and HP in <see cref="UnitList"/> order.
    /// </summary>
    private void LogBattleEnd()
    {
        var units = string.Concat(UnitList.Select(u => FormattableString.Invariant($" {u.UID}:{u.HP}")));
        var outcome = bSuccess ? "victory" : "defeat";
        Log.Info(FormattableString.Invariant($"battle end map {mapID} {outcome} round {RoundNum} wave {MonsterRoundNum} score {score} frame {Clock.FrameCount} units{units}"));
    }

    /// <summary>The result opens 1.5 s after the end, a victory first releasing the units' scene objects.</summary>
    private void OpenResultLater(BattleOutcome outcome) =>
        After(ResultDelaySeconds, outcome == BattleOutcome.Victory ? ReleaseForResult : BattleResultUI.Open);

    private void ReleaseForResult()
    {
        if (selectTrans != null)
            selectTrans.LocalPosition = new System.Numerics.Vector3(1000f, 10000f, 0f);
        GameObject.FindInScene(TipsPath)?.DestroyChildren();
        TipsObjList.Clear();
        for (var i = 0; i < UnitList.Count; i++)
            UnitList[i].ReleaseUnit();
        BattleResultUI.Open();
    }

    /// <summary>Nothing calls it; kept as the mode switch's old hook.</summary>
    [Dormant("bound to no control")]
    public void SetAuto(GameObject? go)
    {
    }

    private static void SetCameraSize(float size)
    {
        if (GameCamera.Instance is { } camera)
            camera.size = size;
    }
}
