namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_bianwa_213 : SkillBase
{
    public Skill_bianwa_213(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
