using System.Numerics;

namespace Game;

/// <summary>The clown's trick: its effect on every target's head at 0.3 s; the row's effects at 0.6 s; the end from 1.4 s.</summary>
public class Skill_xiaochou_122 : SkillBase
{
    public const string TrickEffect = "xiaochou_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_xiaochou_122(int id, BUnitbase player)
        : base(id, player) =>
        _phases = [new(0.3f, () => CopyEffectOnHeads(TrickEffect, 60f, Vector3.Zero, 1f)), new(0.6f, () => SkillEffects(0, 1))];

    public override string GetAniName() => "bigAttack";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(TrickEffect);
    }

    public override void Update() => PlayPhases(_phases, 1.4f);
}
