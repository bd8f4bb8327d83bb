using System.Numerics;

namespace Game;

/// <summary>The vampire's bite: blood on every target's head and its sound at 0.4 s; the row's effects at 0.6 s; the end from 1.9 s.</summary>
public class Skill_xixuegui_116 : SkillBase
{
    public const string BloodEffect = "w_xueliubuzhi_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_xixuegui_116(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.4f, Bite), new(0.6f, () => SkillEffects(0, 1))];

    public override string GetAniName() => "Skill_Normal";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(BloodEffect);
    }

    public override void Update() => PlayPhases(_phases, 1.9f);

    private void Bite()
    {
        CopyOnTargets(BloodEffect, true, new Vector3(0.7f, 0.7f, 1f), new Vector3(0f, -20f, 0f), 1.5f);
        AudioTools.PlaySound("huanying_soundpkg", 1f);
    }
}
