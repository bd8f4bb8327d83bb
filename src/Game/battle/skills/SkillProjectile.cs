using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// One projectile of a ball or arrow script, from the caster's shoot point to a target's head point on the
/// template's position tween. Each is its own callback record, so no two share a timer or an event.
/// </summary>
public sealed class SkillProjectile
{
    /// <summary>An arrived projectile stays this long.</summary>
    public const float LingerSeconds = 0.1f;

    private readonly GameObject _copy;
    private readonly BUnitbase _target;
    private readonly HitUnitBack _back;
    private readonly TimerTickCallback _onTimer;

    private SkillProjectile(GameObject copy, BUnitbase target, HitUnitBack back)
    {
        _copy = copy;
        _target = target;
        _back = back;
        _onTimer = OnTimer;
    }

    /// <summary>
    /// One projectile per unit of the cast's targets, in list order, under the parent of the caster's root.
    /// A template that has not loaded, a caster without a root or a target without a head point gives no
    /// flight (so no arrival). Returns how many fly. <paramref name="only"/> stands for the targets when given.
    /// </summary>
    public static int Launch(SkillBase skill, string template, ProjectileKind kind, HitUnitBack back, IReadOnlyList<BUnitbase>? only = null)
    {
        var caster = skill.player;
        if (caster.RootTrans?.Parent is not { } parent || ResourceManager.Instance.GetResource(template) is not TemplateAsset
            || caster.GetPointShoot() is not { } shoot)
            return 0;
        var start = parent.InverseTransformPoint(shoot.Position);
        var targets = only ?? skill.TargetList;
        var flying = 0;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.GetPointTou() is not { } head || BattleFuncion.CopyUnder(template, parent, start) is not { } copy)
                continue;
            Fly(copy, start, parent.InverseTransformPoint(head.Position), kind, new SkillProjectile(copy, target, back));
            flying++;
        }
        return flying;
    }

    private static void Fly(GameObject copy, Vector3 start, Vector3 end, ProjectileKind kind, SkillProjectile flight)
    {
        copy.Transform.LocalScale = new Vector3(kind.Scale);
        if (kind.Activate)
            copy.SetActive(true);
        if (kind.TurnAlong)
            copy.Transform.LocalEulerAngles = new Vector3(0f, 0f, SkillBase.angle_360(end, start));
        var duration = Vector3.Distance(start, end) * kind.SecondsPerUnit;
        var tween = copy.GetOrAddComponent<PositionTween>();
        tween.WorldSpace = false;
        tween.Style = TweenStyle.Once;
        tween.From = start;
        tween.To = end;
        tween.Delay = kind.StartDelay;
        tween.Duration = duration;
        if (kind.ArriveByTimer)
            TimerManager.Instance.Schedule(duration, flight._onTimer, true);
        else
            tween.Finished = flight.Arrive;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private void OnTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(_onTimer);
        Arrive();
    }

    private void Arrive()
    {
        _back(_target);
        if (!_copy.IsDestroyed)
            _copy.Destroy(LingerSeconds);
    }
}
