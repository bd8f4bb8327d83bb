namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_dadi_62 : SkillBase
{
    public Skill_dadi_62(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
