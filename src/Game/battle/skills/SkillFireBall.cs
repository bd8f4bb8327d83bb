using System.Numerics;

namespace Game;

/// <summary>
/// One thrown fire ball: a one-shot timer of <see cref="Seconds"/> of its own, so balls at several targets,
/// or a ball thrown after a long frame, never replace each other. On landing the hit is reckoned, and dealt
/// with the blast and a shake only while the target still has its head point.
/// </summary>
public sealed class SkillFireBall
{
    public const float Seconds = 0.35f;
    public const string BallTemplate = "huofashi_ball_effectpkg";
    public const string BlastTemplate = "huofashi_ball_boom_effectpkg";
    public static readonly Vector3 Offset = new(0f, -10f, 0f);

    private readonly SkillBase _skill;
    private readonly BUnitbase _target;
    private readonly int _attackpct;
    private readonly float _shakeSeconds;
    private readonly int _shakeAmplitude;
    private readonly TimerTickCallback _onTimer;

    private SkillFireBall(SkillBase skill, BUnitbase target, int attackpct, float shakeSeconds, int shakeAmplitude)
    {
        _skill = skill;
        _target = target;
        _attackpct = attackpct;
        _shakeSeconds = shakeSeconds;
        _shakeAmplitude = shakeAmplitude;
        _onTimer = Land;
    }

    /// <summary>Starts the landing timer of one ball at <paramref name="target"/>.</summary>
    public static void Throw(SkillBase skill, BUnitbase target, int attackpct, float shakeSeconds, int shakeAmplitude)
    {
        var ball = new SkillFireBall(skill, target, attackpct, shakeSeconds, shakeAmplitude);
        TimerManager.Instance.Schedule(Seconds, ball._onTimer, true);
    }

    private void Land(Timer timer)
    {
        TimerManager.Instance.Dispose(_onTimer);
        var hit = _skill.GetDamage(_target, _attackpct);
        if (_target.GetPointTou() is not { GameObject.IsDestroyed: false } head)
            return;
        _target.DecHp(hit, true, "");
        BattleFuncion.CopyUnder(BlastTemplate, head, Offset)?.Destroy(0.2f);
        Battlelogic.Instance.ShakeEffect(_shakeSeconds, _shakeAmplitude);
    }
}
