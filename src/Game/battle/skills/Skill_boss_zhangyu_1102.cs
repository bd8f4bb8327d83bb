namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_boss_zhangyu_1102 : SkillBase
{
    public Skill_boss_zhangyu_1102(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
