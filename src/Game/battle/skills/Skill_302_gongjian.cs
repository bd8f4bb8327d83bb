namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_302_gongjian : SkillBase
{
    public Skill_302_gongjian(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
