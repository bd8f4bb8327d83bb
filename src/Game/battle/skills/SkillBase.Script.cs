using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What every skill script shares: the frame step over its phases, the end test, the effect and hit
/// operations, and the copies of effect templates. Scripts derive from <see cref="SkillBase"/> directly and
/// call these; the projectile procedure is <see cref="SkillProjectile"/>.
/// </summary>
public partial class SkillBase
{
    /// <summary>
    /// The frame step of a script: adds the frame's scaled time, then runs every due phase in order (phase k
    /// when the play time is past its start, or has reached a start marked as such, and <see cref="currentIndex"/> is k), several in one
    /// long frame. False when the cast is not running: it had ended, or its caster died in a phase and the
    /// cast was dropped; then nothing more of this frame may run.
    /// </summary>
    protected bool StepPhases(SkillPhase[] phases)
    {
        if (!bPlay)
            return false;
        currentPlayTime += Clock.DeltaTime;
        while (currentIndex < phases.Length && phases[currentIndex].IsDue(currentPlayTime))
        {
            var run = phases[currentIndex].Run;
            currentIndex++;
            run();
            if (!bPlay)
                return false;
        }
        return true;
    }

    /// <summary>The end test, after the phases: at or past <paramref name="end"/> the cast ends (true).</summary>
    protected bool EndAt(float end)
    {
        if (!bPlay || currentPlayTime < end)
            return false;
        OnEnd();
        return true;
    }

    /// <summary>The whole frame of a script that ends plainly at a time.</summary>
    protected void PlayPhases(SkillPhase[] phases, float end)
    {
        if (StepPhases(phases))
            EndAt(end);
    }

    /// <summary>Entries <paramref name="first"/> and <paramref name="second"/> of the row, in that order.</summary>
    protected void SkillEffects(int first, int second)
    {
        SkillEffect(first);
        SkillEffect(second);
    }

    /// <summary>Entries 0 and 1 of the row, those aimed at the cast's targets acting on <paramref name="target"/> alone.</summary>
    protected void SkillEffects(int first, int second, BUnitbase target)
    {
        SkillEffect(first, target);
        SkillEffect(second, target);
    }

    /// <summary>A hit of <paramref name="attackpct"/> % of attack outside the row's entries; the attacker's on-hit reactions run.</summary>
    protected void HitDirect(BUnitbase target, int attackpct, string hitEffect) =>
        target.DecHp(GetDamage(target, attackpct), true, hitEffect);

    /// <summary>The caster's attack sound; when it has none, <paramref name="fallback"/> or nothing.</summary>
    protected void PlayAttackSound(string? fallback = null)
    {
        var sound = string.IsNullOrEmpty(player.AttackSound) ? fallback : player.AttackSound;
        if (!string.IsNullOrEmpty(sound))
            AudioTools.PlaySound(sound, 1f);
    }

    /// <summary>The caster's sprite frames of <paramref name="prefix"/> once, then idle looping (sprite models only).</summary>
    protected void PlaySpriteOnce(string prefix) => player.PlaySpriteAnimation(prefix, false, _backToIdle);

    /// <summary>Asks for a template now, so that it has loaded when a later phase copies it.</summary>
    protected static void RequestEffect(string name) => ResourceManager.Instance.CreateResource(name, null);

    /// <summary>
    /// A copy of a loaded template under <paramref name="parent"/> at a local scale and position, destroyed
    /// after <paramref name="seconds"/> (0: its owner destroys it). None when the template has not loaded or
    /// the parent is gone; the cast goes on without it.
    /// </summary>
    protected static GameObject? CopyEffect(string name, Transform? parent, float scale, Vector3 localPos, float seconds)
    {
        if (parent == null || parent.GameObject.IsDestroyed || BattleFuncion.CopyUnder(name, parent, localPos) is not { } copy)
            return null;
        copy.Transform.LocalScale = new Vector3(scale);
        if (seconds > 0f)
            copy.Destroy(seconds);
        return copy;
    }

    /// <summary>A copy on the head point of every target, in list order.</summary>
    protected void CopyEffectOnHeads(string name, float scale, Vector3 localPos, float seconds)
    {
        for (var i = 0; i < TargetList.Count; i++)
            CopyEffect(name, TargetList[i].GetPointTou(), scale, localPos, seconds);
    }

    /// <summary>
    /// Requests a template with a load callback that copies it under the parent found then. A landing after
    /// the caster's release, or with the parent gone, makes nothing.
    /// </summary>
    protected void ShowEffectOnLoad(string name, Func<Transform?> parent, float scale, Vector3 localPos, float seconds,
        Action<GameObject>? placed = null)
    {
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (player.brelease)
                return;
            if (CopyEffect(name, parent(), scale, localPos, seconds) is { } copy)
                placed?.Invoke(copy);
        });
    }

    /// <summary>An effect under the caster's root at scale 1 that stays on its shoot point, once loaded.</summary>
    protected void ShowCasterEffect(string name, float seconds, Action<GameObject>? placed = null) =>
        ShowEffectOnLoad(name, () => player.RootTrans, 1f, Vector3.Zero, seconds, copy =>
        {
            copy.AddComponent<FollowTarget>().Target = player.GetPointShoot();
            placed?.Invoke(copy);
        });
}
