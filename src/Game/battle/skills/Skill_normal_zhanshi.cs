namespace Game;

/// <summary>The warrior's normal attack: the row's effects at 0.3 s with the attack sound, the end at 0.75 s.</summary>
public class Skill_normal_zhanshi : SkillBase
{
    public const string DefaultSound = "jian_soundpkg";

    private readonly SkillPhase[] _phases;

    public Skill_normal_zhanshi(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Strike)];

    public override string GetAniName() => "Attack_Normal";

    public override void Update() => PlayPhases(_phases, 0.75f);

    private void Strike()
    {
        SkillEffects(0, 1);
        PlayAttackSound(DefaultSound);
    }
}
