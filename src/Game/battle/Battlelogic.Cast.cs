namespace Game;

/// <summary>
/// The common start of every cast, hand or AI: the chosen target becomes the cast's area and target list,
/// and the cast goes to the unit.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>
    /// Starts the acting unit's cast of <see cref="currentSkill"/> at the target (possibly none). Playskill
    /// is entered first, so the watchdog ends the action should the cast never report back. A self cast
    /// aims at no list; every other cast fills <see cref="SkillTargetList"/> from its area (or the target
    /// alone), marking the tiles. An aim without a target casts at an empty list.
    /// </summary>
    public void PlaySkillWithTarget(BUnitbase? target)
    {
        if (CurrentActionUnit is not { } unit || currentSkill is not { } skill)
            return;
        ChangeState(EBattleState.EBattleState_playskill);
        if (target != null)
            FaceToward(unit, target);
        var kind = skill.castTargetType;
        if (kind == ETargetType.ETarget_self)
        {
            SkillTargetList.Clear();
            skillActionPosList.Clear();
        }
        else
        {
            if (kind == ETargetType.ETarget_friend_all)
                target = unit;
            AimAt(unit, skill, target);
        }
        unit.PlayAction(skill);
    }

    private static void FaceToward(BUnitbase unit, BUnitbase target)
    {
        var mine = unit.RootTrans?.Position.X ?? unit.Position.X;
        var theirs = target.RootTrans?.Position.X ?? target.Position.X;
        if (theirs > mine)
            unit.setFace(EFaceEnum.EFace_right);
        else if (theirs < mine)
            unit.setFace(EFaceEnum.EFace_left);
    }

    private void AimAt(BUnitbase unit, SkillBase skill, BUnitbase? target)
    {
        CurrentSkillSelectTarget = target;
        SkillTargetList.Clear();
        hideActionTip();
        skillActionPosList.Clear();
        var radius = ClampRange(skill.skillConfig?.Attack_range ?? 0);
        if (radius != 0)
            AimArea(unit, skill, target, radius);
        else if (target != null && EnsureMarkers(1) > 0)
        {
            ShowMarkerSolid(TipsObjList[0], target.PosInt, MarkerRed);
            SkillTargetList.Add(target);
        }
        else if (target != null)
        {
            SkillTargetList.Add(target);
        }
    }

    /// <summary>
    /// The area around the target (around the caster for AroundCaster and Band): a band on the target's side
    /// for Band, a diamond for an all-friends area beyond radius 1, otherwise the square; Cross a cross;
    /// floor tiles only. Units of the target's side on it are the targets: blue friends, red enemies.
    /// </summary>
    private void AimArea(BUnitbase unit, SkillBase skill, BUnitbase? target, int radius)
    {
        var shape = skill.skillConfig?.RangeShape ?? ERangeType.Steps;
        var kind = skill.castTargetType;
        if (target == null && shape is not (ERangeType.AroundCaster or ERangeType.Band))
            return;
        var centre = shape is ERangeType.AroundCaster or ERangeType.Band ? unit.GetPos() : target!.GetPos();
        var own = unit.GetPos();
        var side = target?.GetPos().y.CompareTo(own.y) ?? 0;
        for (var i = -radius; i <= radius; i++)
        {
            for (var j = -radius; j <= radius; j++)
            {
                if (shape == ERangeType.Band)
                {
                    if (j == 0 || Math.Abs(i) > 1 || (j > 0 && side < 0) || (j < 0 && side > 0))
                        continue;
                }
                else if (radius != 1 && kind == ETargetType.ETarget_friend_all && Math.Abs(i) + Math.Abs(j) > radius)
                {
                    continue;
                }
                if (shape == ERangeType.Cross && i != 0 && j != 0)
                    continue;
                var tile = new Pos(centre.x + i, centre.y + j);
                if (IsFloor(tile) && !skillActionPosList.Contains(tile.Index))
                    skillActionPosList.Add(tile.Index);
            }
        }
        var count = EnsureMarkers(skillActionPosList.Count);
        for (var n = 0; n < skillActionPosList.Count; n++)
        {
            var address = skillActionPosList[n];
            var marker = n < count ? TipsObjList[n] : null;
            if (marker != null)
                ShowMarkerSolid(marker, address, MarkerYellow);
            if (target == null || GetUnitByPos(address) is not { } hit || hit.unitType != target.unitType)
                continue;
            if (marker != null)
                SetMarkerSprite(marker, hit.unitType == unit.unitType ? MarkerBlue : MarkerRed);
            SkillTargetList.Add(hit);
        }
    }

    /// <summary>The aimed list; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public List<BUnitbase> GetRangeTarget(SkillBase skill) => SkillTargetList;
}
