using System.Numerics;

namespace Game;

/// <summary>The frog spell: a glow on the caster, the frog mark on every head at 0.3 s, the row's effects at 0.6 s, the end at 1.5 s.</summary>
public class Skill_bianwa_213 : SkillBase
{
    public const string FrogEffect = "w_bianwa_effectpkg";
    public const string CasterEffect = "shifazi_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_bianwa_213(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, MarkHeads), new(0.6f, Enchant)];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(FrogEffect);
        ShowCasterEffect(CasterEffect, 1f);
    }

    public override void Update() => PlayPhases(_phases, 1.5f);

    private void MarkHeads() => CopyEffectOnHeads(FrogEffect, 0.6f, new Vector3(0, -20, 0), 1f);

    private void Enchant()
    {
        SkillEffects(0, 1);
        AudioTools.PlaySound("n_qingwa_soundpkg", 1f);
    }
}
