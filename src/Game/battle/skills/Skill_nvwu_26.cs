using System.Numerics;

namespace Game;

/// <summary>The witch's drain: the casting glow; at 0.3 s the drain on every target's head and its sound; the row's effects at 0.4 s; the end from 1.5 s.</summary>
public class Skill_nvwu_26 : SkillBase
{
    public const string DrainEffect = "w_hongxi_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_nvwu_26(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Drain), new(0.4f, () => SkillEffects(0, 1))];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(DrainEffect);
        ShowCasterEffect("shifazi_effectpkg", 1f);
    }

    public override void Update() => PlayPhases(_phases, 1.5f);

    private void Drain()
    {
        CopyEffectOnHeads(DrainEffect, 0.6f, new Vector3(0f, -20f, 0f), 1f);
        AudioTools.PlaySound("hongxi_soundpkg", 1f);
    }
}
