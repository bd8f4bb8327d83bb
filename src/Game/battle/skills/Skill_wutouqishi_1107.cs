using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The headless knight's charge: its effect on the map at 0.6 s; at 0.8 and 1.0 s a shake and 70 %, at
/// 1.2 s a heavier shake and 90 %, each on the aimed list fetched again; the end at 2.2 s, the skeleton's
/// speed left as it is.
/// </summary>
public class Skill_wutouqishi_1107 : SkillBase
{
    public const string ChargeEffect = "b315_effectpkg";

    /// <summary>Declared by every boss script; nothing uses it.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;

    public Skill_wutouqishi_1107(int id, BUnitbase player)
        : base(id, player) =>
        _phases = [new(0.6f, Charge), new(0.8f, () => Strike(0.3f, 10, 70)), new(1.0f, () => Strike(0.3f, 10, 70)),
            new(1.2f, () => Strike(0.4f, 20, 90))];

    public override string GetAniName() => "";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(ChargeEffect);
        StartSkeleton(0f, true, "b315_skill_1", "b315_idle");
    }

    public override void Update() => PlayBossPhases(_phases, 2.2f, false);

    private static void Charge() => CopyOnMap(ChargeEffect, new Vector3(180f), new Vector3(-238f, 165f, 0f), 2f);

    private void Strike(float shakeSeconds, int shakeAmplitude, int attackpct)
    {
        Battlelogic.Instance.ShakeEffect(shakeSeconds, shakeAmplitude);
        AimAgain();
        HitEveryTarget(attackpct);
    }
}
