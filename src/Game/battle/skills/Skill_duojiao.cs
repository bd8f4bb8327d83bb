namespace Game;

/// <summary>A horn charge of a sprite monster: its second attack frames, the row's effects at 0.3 s, the end at 1.0 s.</summary>
public class Skill_duojiao : SkillBase
{
    private readonly SkillPhase[] _phases;

    public Skill_duojiao(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Strike)];

    public override string GetAniName() => "Attack2";

    public override void OnPlay()
    {
        base.OnPlay();
        PlaySpriteOnce("Attack2_");
    }

    public override void Update() => PlayPhases(_phases, 1.0f);

    private void Strike()
    {
        SkillEffects(0, 1);
        PlayAttackSound();
    }
}
