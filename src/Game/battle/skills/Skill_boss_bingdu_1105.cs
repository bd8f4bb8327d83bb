using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The plague cloud: the cloud on the map with a shake at 0.7 s, one hit of 180 % at 1.0 s on the cast's own
/// list (not fetched again) with a 30 % chance of buff 113 per target; the end at 2.1 s.
/// </summary>
public class Skill_boss_bingdu_1105 : SkillBase
{
    public const string CloudEffect = "boss_bingdu_effectpkg";
    public const int PlagueBuff = 113;

    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_boss_bingdu_1105(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.7f, Cloud), new(1.0f, Plague)];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(CloudEffect);
        StartSkeleton(1.3f, true, "skill_1", "idle");
    }

    public override void Update() => PlayBossPhases(_phases, 2.1f, true);

    private static void Cloud()
    {
        CopyOnMap(CloudEffect, new Vector3(200f), new Vector3(-224f, 139f, 0f), 1f);
        Battlelogic.Instance.ShakeEffect(0.3f, 20);
    }

    private void Plague()
    {
        HitEveryTarget(180);
        RollBuffOnTargets(30, PlagueBuff);
    }
}
