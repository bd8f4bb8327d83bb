namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_boss_shamo_1101 : SkillBase
{
    public Skill_boss_shamo_1101(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
