namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_normal_fashi : SkillBase
{
    public Skill_normal_fashi(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
