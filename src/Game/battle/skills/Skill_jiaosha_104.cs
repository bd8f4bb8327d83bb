namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_jiaosha_104 : SkillBase
{
    public Skill_jiaosha_104(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
