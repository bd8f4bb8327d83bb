namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_judun_8 : SkillBase
{
    public Skill_judun_8(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
