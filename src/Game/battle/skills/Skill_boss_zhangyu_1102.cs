using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The octopus's slam: its effect at every aimed target at 1.0 s, 90 % at 1.1 s, 90 % and a 40 % chance of
/// buff 113 per target at 1.2 s, each with a shake; the end at 2.1 s.
/// </summary>
public class Skill_boss_zhangyu_1102 : SkillBase
{
    public const string SlamEffect = "boss_zhangyu_effectpkg";
    public const int SlamBuff = 113;

    /// <summary>Reset at each cast; nothing reads it.</summary>
    public bool bshake;
    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_boss_zhangyu_1102(int id, BUnitbase player)
        : base(id, player) => _phases = [new(1.0f, Mark), new(1.1f, FirstSlam), new(1.2f, SecondSlam)];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(SlamEffect);
        StartSkeleton(0f, false, "skill_1");
        bshake = false;
    }

    public override void Update() => PlayBossPhases(_phases, 2.1f, true);

    private void Mark()
    {
        AimAgain();
        CopyAtTargets(SlamEffect, Battlelogic.Instance.map_transform, new Vector3(300f, 300f, 0f), 1f);
        Battlelogic.Instance.ShakeEffect(0.3f, 20);
    }

    private void FirstSlam()
    {
        HitEveryTarget(90);
        Battlelogic.Instance.ShakeEffect(0.3f, 15);
    }

    private void SecondSlam()
    {
        HitEveryTarget(90);
        RollBuffOnTargets(40, SlamBuff);
        Battlelogic.Instance.ShakeEffect(0.3f, 15);
    }
}
