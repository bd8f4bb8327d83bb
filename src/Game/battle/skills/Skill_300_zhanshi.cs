namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_300_zhanshi : SkillBase
{
    public Skill_300_zhanshi(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
