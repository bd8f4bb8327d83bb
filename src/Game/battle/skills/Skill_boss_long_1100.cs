using Engine;

namespace Game;

/// <summary>
/// The dragon's breath: a shake at 0.5 s, once per cast however long the frame; after 1.9 s a fire ball on
/// every aimed target, each landing 0.35 s later for 180 %; the end at 2.5 s.
/// </summary>
public class Skill_boss_long_1100 : SkillBase
{
    public const float BallsAt = 1.9f;

    /// <summary>The 0.5 s shake of this cast has run.</summary>
    public bool bshake;
    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_boss_long_1100(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.5f, Shake), new(BallsAt, ThrowBalls)];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(SkillFireBall.BallTemplate);
        RequestEffect(SkillFireBall.BlastTemplate);
        StartSkeleton(1.6f, true, "skill_1", "skill_2", "idle");
        bshake = false;
    }

    public override void Update() => PlayBossPhases(_phases, 2.5f, true);

    // A phase of its own runs once per cast, also in a long frame that passes the balls' time too.
    private void Shake()
    {
        bshake = true;
        Battlelogic.Instance.ShakeEffect(0.3f, 10);
    }

    private void ThrowBalls()
    {
        AimAgain();
        for (var i = 0; i < TargetList.Count; i++)
            PlayBoll(TargetList[i]);
    }

    /// <summary>A ball shown on the target's head, landing 0.35 s later for 180 % with a shake.</summary>
    public void PlayBoll(BUnitbase target) => ThrowFireBallOnHead(target, 180, 15);
}
