namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_huoqiushu_44 : SkillBase
{
    public Skill_huoqiushu_44(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
