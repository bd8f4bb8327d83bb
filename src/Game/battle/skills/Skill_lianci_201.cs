using System.Numerics;

namespace Game;

/// <summary>
/// A double stab: the stab mark at 0.4 s, a hit of 100 % on every target at 0.5 s, the mark and a second
/// hit at 0.8 s followed by entry 1; entry 0 is never applied. The row's damage shows no hit effect from the
/// first cast on. The end at 1.5 s.
/// </summary>
public class Skill_lianci_201 : SkillBase
{
    public const string StabEffect = "cisha_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_lianci_201(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.4f, MarkStabs), new(0.5f, FirstStab), new(0.8f, SecondStab)];

    public override string GetAniName() => "skill_jian_2";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(StabEffect);
        HitEffect = "";
    }

    public override void Update() => PlayPhases(_phases, 1.5f);

    private void MarkStabs() => CopyEffectOnHeads(StabEffect, 30f, Vector3.Zero, 1f);

    private void FirstStab()
    {
        StabEveryTarget();
        Battlelogic.Instance.ShakeEffect(0.4f, 15);
        AudioTools.PlaySound(Skill_normal_zhanshi.DefaultSound, 1f);
    }

    private void SecondStab()
    {
        MarkStabs();
        StabEveryTarget();
        SkillEffect(1);
        Battlelogic.Instance.ShakeEffect(0.4f, 15);
        AudioTools.PlaySound(Skill_normal_zhanshi.DefaultSound, 1f);
    }

    private void StabEveryTarget()
    {
        for (var i = 0; i < TargetList.Count; i++)
            HitDirect(TargetList[i], 100, HitEffect);
    }
}
