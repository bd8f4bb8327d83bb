namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_normal_zhanshi : SkillBase
{
    public Skill_normal_zhanshi(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
