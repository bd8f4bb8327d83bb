namespace Game;

/// <summary>A summoning: the row's effects (the summons) at 0.4 s with the summon sound, the end at 1.0 s.</summary>
public class Skill_zhaohuan : SkillBase
{
    private readonly SkillPhase[] _phases;

    public Skill_zhaohuan(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.4f, Summon)];

    public override string GetAniName() => "skill_shifa1";

    public override void Update() => PlayPhases(_phases, 1.0f);

    private void Summon()
    {
        SkillEffects(0, 1);
        AudioTools.PlaySound("zhaohuan_soundpkg", 1f);
    }
}
