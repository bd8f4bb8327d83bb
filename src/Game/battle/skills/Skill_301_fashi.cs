namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_301_fashi : SkillBase
{
    public Skill_301_fashi(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
