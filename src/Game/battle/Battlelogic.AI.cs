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

    private readonly List<BUnitbase> _aiTargets = [];
    private readonly List<int> _aiStands = [];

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
        for (var k = 1; k < MovePosList.Count; k++)
        {
            var address = MovePosList[k];
            if (GetUnitByPos(address) != null || map.FindPath(TileVector(address), target) is not { } path)
                continue;
            var distance = TileDistance(Pos.FromIndex(address), goal);
            if (path.Count < bestNodes || (path.Count == bestNodes && distance < bestDistance))
                (best, bestNodes, bestDistance) = (address, path.Count, distance);
        }
        return best;
    }

    /// <summary>An AI move: the marker, the unit on its tile at once facing the way it went, the walk sound, the path nodes.</summary>
    private void AIStepTo(BUnitbase unit, int address)
    {
        var before = unit.RootTrans?.Position.X ?? unit.Position.X;
        var tile = Pos.FromIndex(address);
        MoveSelectMarker(tile);
        unit.SetPosition(tile);
        var after = unit.RootTrans?.Position.X ?? unit.Position.X;
        if (after < before)
            unit.setFace(EFaceEnum.EFace_left);
        else if (after > before)
            unit.setFace(EFaceEnum.EFace_right);
        AudioTools.PlaySound(WalkSound, 1f, 1f);
        ShowMoveNode();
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
        CollectCandidates(unit, kind, ClampRange(row?.Choice_range ?? 0), shape);
        if (_aiTargets.Count == 0)
        {
            CurrentSkillSelectTarget = null;
            return false;
        }
        var chosen = shape == ERangeType.LowestHealth ? LowestHealthCandidate() : NearestCandidate(unit);
        if (shape == ERangeType.LowestHealth && _aiTargets[chosen].GetHPSliderValue() >= 1f && WalkToHurtFriend(unit, _aiTargets[chosen]))
            return true;
        CurrentSkillSelectTarget = _aiTargets[chosen];
        if (CurrentSkillSelectTarget == null)
            Log.Error("AISkill CurrentSkillSelectTarget==null");
        MoveToPosAndPlaySkill(_aiStands[chosen], skill);
        return true;
    }

    /// <summary>
    /// Candidate targets with the standing tile each was found from. Except for LowestHealth: a standing
    /// tile after the first gives at most one target, and the search ends after a tile with a target that
    /// was entry 0 or entry 9 or later, so entries 1 to 8 are gathered before the best is taken.
    /// </summary>
    private void CollectCandidates(BUnitbase unit, int kind, int r, ERangeType shape)
    {
        skillActionPosList.Clear();
        _aiTargets.Clear();
        _aiStands.Clear();
        var enemies = kind is (int)ETargetType.ETarget_enemy_one or (int)ETargetType.ETarget_enemy_all;
        for (var k = 0; k < MovePosList.Count; k++)
        {
            var stand = MovePosList[k];
            if (k > 0 && GetUnitByPos(stand) != null)
                continue;
            var found = ScanAround(unit, Pos.FromIndex(stand), r, shape, enemies, firstOnly: shape != ERangeType.LowestHealth && k > 0);
            if (shape != ERangeType.LowestHealth && found && (k == 0 || k >= FirstTileWinsFrom))
                return;
        }
    }

    private bool ScanAround(BUnitbase unit, Pos stand, int r, ERangeType shape, bool enemies, bool firstOnly)
    {
        var found = false;
        for (var i = -r; i <= r; i++)
        {
            for (var j = -r; j <= r; j++)
            {
                if (!InAIScan(i, j, r, shape))
                    continue;
                int row = stand.x + i, column = stand.y + j;
                if (row < 0 || column < 0 || column >= MapMannager.MaxWidth || GetUnitByPos(row, column) is not { } target)
                    continue;
                if (_aiTargets.Contains(target) || (target.unitType != unit.unitType) != enemies)
                    continue;
                _aiTargets.Add(target);
                _aiStands.Add(stand.Index);
                found = true;
                if (firstOnly)
                    return true;
            }
        }
        return found;
    }

    /// <summary>The scan ignores tile codes: (0, 0) never; Band a band beside; from range 2 a diamond; Cross a cross.</summary>
    private static bool InAIScan(int i, int j, int r, ERangeType shape)
    {
        if (i == 0 && j == 0)
            return false;
        if (shape == ERangeType.Band)
        {
            if (j == 0 || Math.Abs(i) > 1)
                return false;
        }
        else if (r >= 2 && Math.Abs(i) + Math.Abs(j) > r)
        {
            return false;
        }
        return shape != ERangeType.Cross || i == 0 || j == 0;
    }

    /// <summary>The lowest health fraction; strictly lower replaces, so the first wins ties.</summary>
    private int LowestHealthCandidate()
    {
        var chosen = 0;
        var lowest = _aiTargets[0].GetHPSliderValue();
        for (var i = 1; i < _aiTargets.Count; i++)
        {
            var f = _aiTargets[i].GetHPSliderValue();
            if (f < lowest)
                (chosen, lowest) = (i, f);
        }
        return chosen;
    }

    /// <summary>The standing tile nearest the unit's tile; strictly nearer replaces, so the earliest wins ties.</summary>
    private int NearestCandidate(BUnitbase unit)
    {
        var at = unit.GetPos();
        var chosen = 0;
        var nearest = TileDistance(Pos.FromIndex(_aiStands[0]), at);
        for (var i = 1; i < _aiStands.Count; i++)
        {
            var d = TileDistance(Pos.FromIndex(_aiStands[i]), at);
            if (d < nearest)
                (chosen, nearest) = (i, d);
        }
        return chosen;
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
        var tile = Pos.FromIndex(posIndex);
        MoveSelectMarker(tile);
        unit.SetPosition(tile);
        AudioTools.PlaySound(WalkSound, 1f, 1f);
        ShowMoveNode();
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
