using System.Numerics;

namespace Game;

/// <summary>The poison throw: the casting glow; poison on every target and its sound at 0.3 s; entry 0 only and a light shake at 0.4 s; the end from 1.3 s.</summary>
public class Skill_toudu_56 : SkillBase
{
    public const string PoisonEffect = "toudu_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_toudu_56(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Poison), new(0.4f, Strike)];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(PoisonEffect);
        ShowCasterEffect("shifazi_effectpkg", 1f);
    }

    public override void Update() => PlayPhases(_phases, 1.3f);

    private void Poison()
    {
        CopyOnTargets(PoisonEffect, false, new Vector3(0.7f), new Vector3(0f, -15f, 0f), 1f);
        AudioTools.PlaySound("poison_soundpkg", 1f);
    }

    private void Strike()
    {
        SkillEffect(0);
        Battlelogic.Instance.ShakeEffect(0.15f, 10);
    }
}
