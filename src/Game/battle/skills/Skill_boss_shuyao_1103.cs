using System.Numerics;
using Engine;

namespace Game;

/// <summary>The tree demon's roots: its effect at every aimed target with a shake at 1.0 s, 70 % at 1.4, 1.6 and 1.8 s; the end at 2.6 s.</summary>
public class Skill_boss_shuyao_1103 : SkillBase
{
    public const string RootEffect = "boss_shuyao_effectpkg";

    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_boss_shuyao_1103(int id, BUnitbase player)
        : base(id, player) =>
        _phases = [new(1.0f, Mark), new(1.4f, () => HitEveryTarget(70)), new(1.6f, () => HitEveryTarget(70)), new(1.8f, () => HitEveryTarget(70))];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(RootEffect);
        StartSkeleton(0f, false, "skill_2");
    }

    public override void Update() => PlayBossPhases(_phases, 2.6f, true);

    private void Mark()
    {
        AimAgain();
        CopyAtTargets(RootEffect, Battlelogic.Instance.map_transform, new Vector3(300f, 300f, 0f), 1.4f);
        Battlelogic.Instance.ShakeEffect(0.3f, 20);
    }
}
