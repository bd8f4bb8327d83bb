using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The ice giant's storm: its breath beside it at 0.6 s, ice at every aimed target with a shake at 1.0 s,
/// 100 % and a 20 % chance of buff 109 per target at 1.2 s, 100 % at 1.4 s; the end at 2.6 s, its
/// skeleton's speed left as it is.
/// </summary>
public class Skill_boss_bing_1104 : SkillBase
{
    public const string IceEffect = "boss_bing_2_effectpkg";
    public const string BreathEffect = "boss_bing_1_effectpkg";
    public const int FrostBuff = 109;

    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_boss_bing_1104(int id, BUnitbase player)
        : base(id, player) =>
        _phases = [new(0.6f, Breath), new(1.0f, Ice), new(1.2f, FirstStrike), new(1.4f, () => HitEveryTarget(100))];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(IceEffect);
        RequestEffect(BreathEffect);
        StartSkeleton(0f, true, "skill_3", "idle");
    }

    public override void Update() => PlayBossPhases(_phases, 2.6f, false);

    private void Breath()
    {
        if (CopyEffect(BreathEffect, player.RootTrans, 1f, new Vector3(-200f, 143f, 0f), 1f) is { } breath)
            breath.Transform.LocalScale = new Vector3(150f, 150f, 0f);
    }

    private void Ice()
    {
        AimAgain();
        CopyAtTargets(IceEffect, player.RootTrans, new Vector3(300f, 300f, 0f), 1.4f);
        Battlelogic.Instance.ShakeEffect(0.3f, 10);
    }

    private void FirstStrike()
    {
        HitEveryTarget(100);
        RollBuffOnTargets(20, FrostBuff);
    }
}
