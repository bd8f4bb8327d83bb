namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_bingfashi_38 : SkillBase
{
    public Skill_bingfashi_38(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
