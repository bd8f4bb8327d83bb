using System.Numerics;

namespace Game;

/// <summary>
/// The thunder: the casting glow; lightning on every target and its sound at 0.4 s; entry 0 and a shake at
/// 0.7 s; entry 1 at 0.9 s; the end from 2.0 s.
/// </summary>
public class Skill_leishen_32 : SkillBase
{
    public const string BoltEffect = "w_leiji_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_leishen_32(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.4f, Bolt), new(0.7f, Strike), new(0.9f, () => SkillEffect(1))];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(BoltEffect);
        ShowCasterEffect("leishenshifa_effectpkg", 1f);
    }

    public override void Update() => PlayPhases(_phases, 2.0f);

    private void Bolt()
    {
        CopyOnTargets(BoltEffect, false, new Vector3(1f, 1f, 0f), Vector3.Zero, 1f);
        AudioTools.PlaySound("shandian_soundpkg", 1f);
    }

    private void Strike()
    {
        SkillEffect(0);
        Battlelogic.Instance.ShakeEffect(0.4f, 20);
    }
}
