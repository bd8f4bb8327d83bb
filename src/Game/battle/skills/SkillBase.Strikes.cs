using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the boss and hero scripts share beyond the family's step: the aimed list fetched again, direct hits
/// on every target, buff rolls, copies on the map, at or on each target, and the boss's own end.
/// </summary>
public partial class SkillBase
{
    /// <summary>The units chosen when the cast was aimed; the controller's one list, so the same object again.</summary>
    protected void AimAgain() => TargetList = Battlelogic.Instance.GetSkillTarget(player, ETargetType.ETarget_enemy_all, null);

    /// <summary>A direct hit of <paramref name="attackpct"/> % of attack on every target in list order, without hit effect.</summary>
    protected void HitEveryTarget(int attackpct)
    {
        for (var i = 0; i < TargetList.Count; i++)
            HitDirect(TargetList[i], attackpct, "");
    }

    /// <summary>One roll per target: below <paramref name="chance"/> the target takes buff <paramref name="buffId"/> from the caster.</summary>
    protected void RollBuffOnTargets(int chance, int buffId)
    {
        for (var i = 0; i < TargetList.Count; i++)
            if (BattleFuncion.GetRandomPCT() < chance)
                TargetList[i].buffManager.AddBuff(buffId, player, false);
    }

    /// <summary>A copy under the map object at a local scale and position; none when the template or the map is missing.</summary>
    protected static void CopyOnMap(string name, Vector3 scale, Vector3 localPos, float seconds) =>
        Scaled(CopyEffect(name, Battlelogic.Instance.map_transform, 1f, localPos, seconds), scale);

    /// <summary>A copy under <paramref name="parent"/> at the world place of each target's unit root.</summary>
    protected void CopyAtTargets(string name, Transform? parent, Vector3 scale, float seconds)
    {
        if (parent == null)
            return;
        for (var i = 0; i < TargetList.Count; i++)
            if (TargetList[i].RootTrans is { } root)
                Scaled(CopyEffect(name, parent, 1f, parent.InverseTransformPoint(root.Position), seconds), scale);
    }

    /// <summary>A copy under each target's unit root, or its head point, at a local scale and position.</summary>
    protected void CopyOnTargets(string name, bool onHead, Vector3 scale, Vector3 localPos, float seconds)
    {
        for (var i = 0; i < TargetList.Count; i++)
        {
            var unit = TargetList[i];
            Scaled(CopyEffect(name, onHead ? unit.GetPointTou() : unit.RootTrans, 1f, localPos, seconds), scale);
        }
    }

    private static void Scaled(GameObject? copy, Vector3 scale)
    {
        if (copy != null)
            copy.Transform.LocalScale = scale;
    }

    /// <summary>
    /// The start of a boss's skeleton: <paramref name="names"/> in turn on the main track, the last looping
    /// when <paramref name="loopLast"/>, at <paramref name="timeScale"/> (0 leaves it). No unit has a skeleton
    /// in this edition, so this does nothing.
    /// </summary>
    protected void StartSkeleton(float timeScale, bool loopLast, params string[] names)
    {
        if (player.skeletonAnimation is not IUnitSkeleton skeleton)
            return;
        skeleton.PlayQueue(names, loopLast);
        if (timeScale > 0f)
            skeleton.TimeScale = timeScale;
    }

    /// <summary>
    /// The whole frame of a boss cast: its phases, then from <paramref name="end"/> the family's end, the
    /// idle request (refused by a dead boss) and, when asked, the skeleton's time scale back to 1.
    /// </summary>
    protected void PlayBossPhases(SkillPhase[] phases, float end, bool resetTimeScale)
    {
        if (!StepPhases(phases) || !EndAt(end))
            return;
        player.ChangeAI(EAIState.EAIState_idle);
        if (resetTimeScale && player.skeletonAnimation is IUnitSkeleton skeleton)
            skeleton.TimeScale = 1f;
    }

    /// <summary>A boss's fire ball: shown on the target's head, landing 0.35 s later (<see cref="SkillFireBall"/>); nothing without a head.</summary>
    protected void ThrowFireBallOnHead(BUnitbase target, int attackpct, int shakeAmplitude)
    {
        if (target.GetPointTou() is not { } head)
            return;
        CopyEffect(SkillFireBall.BallTemplate, head, 1f, SkillFireBall.Offset, 0.38f);
        SkillFireBall.Throw(this, target, attackpct, 0.3f, shakeAmplitude);
    }

    /// <summary>
    /// Drops the dead from the targets (for aimed kinds the controller's list itself), then draws one of those
    /// left; none when nobody is.
    /// </summary>
    protected BUnitbase? DrawLivingTarget()
    {
        TargetList.RemoveAll(unit => unit.BDie);
        return TargetList.Count == 0 ? null : TargetList[BattleFuncion.GetRandom(0, TargetList.Count - 1)];
    }

    /// <summary>Destroys an effect a cast kept for its length, when it still exists, and forgets it.</summary>
    protected static void DestroyKept(ref GameObject? kept)
    {
        if (kept is { IsDestroyed: false })
            kept.Destroy();
        kept = null;
    }
}
