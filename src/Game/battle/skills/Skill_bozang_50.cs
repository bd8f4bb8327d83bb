namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_bozang_50 : SkillBase
{
    public Skill_bozang_50(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
