using System.Numerics;

namespace Game;

/// <summary>The whirlwind: at 0.7 s the whirl on the caster once loaded and its sound; the row's effects and a shake at 0.9 s; the end from 1.4 s.</summary>
public class Skill_jujian_14 : SkillBase
{
    public const string WhirlEffect = "e_jian_round_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_jujian_14(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.7f, Whirl), new(0.9f, Strike)];

    public override string GetAniName() => "skill_shifa1";

    public override void Update() => PlayPhases(_phases, 1.4f);

    private void Whirl()
    {
        ShowEffectOnLoad(WhirlEffect, () => player.RootTrans, 0.5f, Vector3.Zero, 1f);
        AudioTools.PlaySound("xuanfengzhan_soundpkg", 1f);
    }

    private void Strike()
    {
        SkillEffects(0, 1);
        Battlelogic.Instance.ShakeEffect(0.4f, 20);
    }
}
