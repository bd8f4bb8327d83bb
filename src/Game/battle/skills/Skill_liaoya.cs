namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_liaoya : SkillBase
{
    public Skill_liaoya(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
