namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_toudu_56 : SkillBase
{
    public Skill_toudu_56(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
