using Engine;

namespace Game;

/// <summary>
/// The AI of every acting unit that is not a hero under hand control: a skill by rage, a standing tile of
/// the move range from which it reaches a target, the move and the cast; or else a move toward the
/// nearest enemy. Its waits are one-shot timers under method groups of this class.
/// </summary>
public sealed partial class Battlelogic
{
    public const float AIMoveEndSeconds = 0.7f;
    public const float CastAfterMoveSeconds = 0.3f;
    /// <summary>From this entry of the move range on, the first standing tile with a target wins.</summary>
    public const int FirstTileWinsFrom = 9;
    /// <summary>A move toward the nearest enemy only takes a tile whose path is shorter than this.</summary>
    public const int MovePathBound = 100;

    /// <summary>
    /// Plays the acting unit's turn: at full rage the active skill the skill manager offers, else the normal
    /// attack. A cast that reaches nobody becomes a move toward the nearest enemy (an active skill is not
    /// replaced by the normal attack); a unit with no skill at all logs "ai get skill null" and moves.
    /// </summary>
    public void ActionAI()
    {
        if (CurrentActionUnit is not { } unit)
            return;
        var skills = unit.skillManager;
        var skill = unit.MP >= BUnitbase.MaxMP ? skills.GetCanUseSkill() : NormalSkillOf(unit);
        if (skill == null)
        {
            Log.Error("ai get skill null");
            skill = NormalSkillOf(unit);
        }
        if (skill != null && AISkill(skill))
            return;
        MoveTowardNearestEnemy(unit);
    }

    private static SkillBase? NormalSkillOf(BUnitbase unit) =>
        unit.skillManager.SkillList.Find(s => s.skillConfig is { CastKind: ECastType.ECast_Normal });

    /// <summary>
    /// The nearest living enemy by path nodes (the first with a path, a later one only with strictly fewer),
    /// then the free tile of the move range with the fewest nodes to it (from a bound of 100), equal counts
    /// going to a strictly smaller straight-line distance. A unit that reaches nothing gains 20 rage and passes.
    /// </summary>
    private void MoveTowardNearestEnemy(BUnitbase unit)
    {
        var map = MapMannager.Instance;
        var from = unit.GetVectorPos();
        BUnitbase? goal = null;
        var fewest = 0;
        foreach (var enemy in UnitList)
        {
            if (enemy.BDie || enemy.unitType == unit.unitType || map.FindPath(from, enemy.GetVectorPos()) is not { } path)
                continue;
            if (goal == null || path.Count < fewest)
                (goal, fewest) = (enemy, path.Count);
        }
        var best = goal == null ? -1 : BestStepToward(goal.GetPos());
        if (best < 0)
        {
            unit.IncMP(WaitRage, null);
            NextAction();
            return;
        }
        AIStepTo(unit, best);
        ScheduleOnce(AIMoveEndSeconds, _aiMoveEnd ??= AIMoveEnd);
    }

    private int BestStepToward(Pos goal)
    {
        var map = MapMannager.Instance;
        var target = new System.Numerics.Vector2(goal.x, goal.y);
        var best = -1;
        var bestNodes = MovePathBound;
        var bestDistance = float.PositiveInfinity;
        var moves = ActionRange.Moves;
        for (var k = 1; k < moves.Count; k++)
        {
            var address = moves[k];
            if (GetUnitByPos(address) != null || map.FindPath(TileVector(address), target) is not { } path)
                continue;
            var distance = TileDistance(Pos.FromIndex(address), goal);
            if (path.Count < bestNodes || (path.Count == bestNodes && distance < bestDistance))
                (best, bestNodes, bestDistance) = (address, path.Count, distance);
        }
        return best;
    }

    /// <summary>An AI move: the unit steps to the tile and faces the way it went.</summary>
    private void AIStepTo(BUnitbase unit, int address)
    {
        var before = unit.RootTrans?.Position.X ?? unit.Position.X;
        StepTo(unit, address);
        var after = unit.RootTrans?.Position.X ?? unit.Position.X;
        if (after < before)
            unit.setFace(EFaceEnum.EFace_left);
        else if (after > before)
            unit.setFace(EFaceEnum.EFace_right);
    }

    /// <summary>
    /// Finds a standing tile and a target for the skill and starts the cast; false when nobody can be
    /// reached. Self skills cast where the unit stands. Standing tiles are the move range in order (entry 0
    /// always, later ones only when free); around each, offsets rows outer and columns inner.
    /// </summary>
    public bool AISkill(SkillBase skill)
    {
        if (CurrentActionUnit is not { } unit)
            return false;
        var row = skill.skillConfig;
        var kind = row?.Cast_target_type ?? 0;
        if (kind == (int)ETargetType.ETarget_self)
        {
            CurrentSkillSelectTarget = unit;
            MoveToPosAndPlaySkill(unit.GetCurrentPosInt(), skill);
            return true;
        }
        var shape = row?.RangeShape ?? ERangeType.Steps;
        skillActionPosList.Clear();
        var field = CurrentField();
        var found = TargetRules.Reachable(field, ActionRange.Moves, unit.unitType, (ETargetType)kind, row?.Choice_range ?? 0, shape, FirstTileWinsFrom);
        if (found.Count == 0)
        {
            CurrentSkillSelectTarget = null;
            return false;
        }
        var chosen = found[shape == ERangeType.LowestHealth ? TargetRules.LowestHealth(field, found) : TargetRules.NearestStand(found, unit.GetPos())];
        var target = _fieldUnits[chosen.UnitIndex];
        if (shape == ERangeType.LowestHealth && target.GetHPSliderValue() >= 1f && WalkToHurtFriend(unit, target))
            return true;
        CurrentSkillSelectTarget = target;
        MoveToPosAndPlaySkill(chosen.Stand, skill);
        return true;
    }

    /// <summary>
    /// A heal of range type 4 with everyone in reach unhurt: toward the most hurt friend of the whole list,
    /// as far as the move range allows along the path, ending the turn with +20 rage. False when that
    /// friend is unhurt or no path or free tile exists; the cast then goes ahead.
    /// </summary>
    private bool WalkToHurtFriend(BUnitbase unit, BUnitbase start)
    {
        var friend = start;
        var lowest = start.GetHPSliderValue();
        foreach (var other in UnitList)
        {
            if (other.BDie || other.unitType != unit.unitType)
                continue;
            var f = other.GetHPSliderValue();
            if (f < lowest)
                (friend, lowest) = (other, f);
        }
        if (lowest >= 1f || FarthestFreeStep(unit, friend.GetCurrentPosInt()) is not { } step)
            return false;
        AIStepTo(unit, step);
        ScheduleOnce(AIMoveEndSeconds, _aiMoveEnd ??= AIMoveEnd);
        return true;
    }

    /// <summary>Casts at <see cref="CurrentSkillSelectTarget"/> from the tile: at once when the unit stands there, else 0.3 s after the move.</summary>
    public void MoveToPosAndPlaySkill(int posIndex, SkillBase skill)
    {
        currentSkill = skill;
        if (CurrentActionUnit is not { } unit)
            return;
        if (posIndex == unit.GetCurrentPosInt())
        {
            PlaySkillWithTarget(CurrentSkillSelectTarget);
            return;
        }
        StepTo(unit, posIndex);
        ActionCameraShow(unit);
        ScheduleOnce(CastAfterMoveSeconds, _castAfterMove ??= CastAfterMove);
    }

    private TimerTickCallback? _aiMoveEnd;
    private TimerTickCallback? _castAfterMove;

    private static void ScheduleOnce(float seconds, TimerTickCallback callback) =>
        TimerManager.Instance.Schedule(seconds, callback, true);

    /// <summary>After an AI move: +20 rage and the next action.</summary>
    private void AIMoveEnd(Timer timer)
    {
        TimerManager.Instance.Dispose(_aiMoveEnd);
        if (battleState == EBattleState.EBattleState_null)
            return;
        CurrentActionUnit?.IncMP(WaitRage, null);
        NextAction();
    }

    /// <summary>The cast 0.3 s after the move before it.</summary>
    private void CastAfterMove(Timer timer)
    {
        TimerManager.Instance.Dispose(_castAfterMove);
        if (battleState != EBattleState.EBattleState_null)
            PlaySkillWithTarget(CurrentSkillSelectTarget);
    }

    /// <summary>Drops the AI's pending waits; the battle's tear-down calls it.</summary>
    public void DisposeControlTimers()
    {
        TimerManager.Instance.Dispose(_aiMoveEnd);
        TimerManager.Instance.Dispose(_castAfterMove);
    }
}
