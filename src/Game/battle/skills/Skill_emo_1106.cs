using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The demon's curse: its mark on every aimed target at 0.6 s, then at 0.8, 1.5 and 2.0 s a shake and 70 %
/// on the aimed list fetched again; the end at 2.9 s.
/// </summary>
public class Skill_emo_1106 : SkillBase
{
    public const string CurseEffect = "b207_effectpkg";

    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_emo_1106(int id, BUnitbase player)
        : base(id, player) =>
        _phases = [new(0.6f, Mark), new(0.8f, Strike), new(1.5f, Strike), new(2.0f, Strike)];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(CurseEffect);
        StartSkeleton(1f, true, "b207_skill_2", "b207_idle");
    }

    public override void Update() => PlayBossPhases(_phases, 2.9f, true);

    private void Mark()
    {
        AimAgain();
        CopyOnTargets(CurseEffect, false, new Vector3(300f), new Vector3(0f, 30f, 0f), 1.7f);
    }

    private void Strike()
    {
        Battlelogic.Instance.ShakeEffect(0.3f, 10);
        AimAgain();
        HitEveryTarget(70);
    }
}
