namespace Game;

/// <summary>A warrior's strike: the row's effects at 0.3 s with the attack sound, the end at 0.7 s.</summary>
public class Skill_300_zhanshi : SkillBase
{
    private readonly SkillPhase[] _phases;

    public Skill_300_zhanshi(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Strike)];

    public override string GetAniName() => "Attack_Normal";

    public override void Update() => PlayPhases(_phases, 0.7f);

    private void Strike()
    {
        SkillEffects(0, 1);
        PlayAttackSound(Skill_normal_zhanshi.DefaultSound);
    }
}
