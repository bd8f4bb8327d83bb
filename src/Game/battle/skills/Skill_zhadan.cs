namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_zhadan : SkillBase
{
    public Skill_zhadan(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
