using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The sand worm's quake: 70 % on every aimed target at 0.6 s, 2.0 s and 2.5 s, each with a shake, the
/// sand effect on the map at 1.5 s; the end at 3.3 s.
/// </summary>
public class Skill_boss_shamo_1101 : SkillBase
{
    public const string SandEffect = "boss2_effectpkg";

    /// <summary>Reset at each cast; nothing reads it.</summary>
    public bool bshake;
    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_boss_shamo_1101(int id, BUnitbase player)
        : base(id, player) =>
        _phases = [new(0.6f, FirstQuake), new(1.5f, Sand), new(2.0f, () => Quake(15)), new(2.5f, () => Quake(15))];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(SandEffect);
        StartSkeleton(1.6f, true, "skill_1", "skill_2", "idle");
        bshake = false;
    }

    public override void Update() => PlayBossPhases(_phases, 3.3f, true);

    private void FirstQuake()
    {
        AimAgain();
        Quake(20);
    }

    private void Quake(int amplitude)
    {
        HitEveryTarget(70);
        Battlelogic.Instance.ShakeEffect(0.3f, amplitude);
    }

    private static void Sand() => CopyOnMap(SandEffect, new Vector3(330f, 330f, 0f), new Vector3(-219f, 97f, 0f), 1.5f);

    /// <summary>The dragon's fire ball with 150 % and a lighter shake; no phase throws it.</summary>
    public void PlayBoll(BUnitbase target) => ThrowFireBallOnHead(target, 150, 10);
}
