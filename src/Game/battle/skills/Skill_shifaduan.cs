namespace Game;

/// <summary>The shield spell: entry 0 and its sound at 0.5 s, entry 1 at 0.7 s; the end from 1.3 s.</summary>
public class Skill_shifaduan : SkillBase
{
    private readonly SkillPhase[] _phases;

    public Skill_shifaduan(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.5f, Shield), new(0.7f, () => SkillEffect(1))];

    public override string GetAniName() => "skill_shifa1";

    public override void Update() => PlayPhases(_phases, 1.3f);

    private void Shield()
    {
        SkillEffect(0);
        AudioTools.PlaySound("hudun_soundpkg", 1f);
    }
}
