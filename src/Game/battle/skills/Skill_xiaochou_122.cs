namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_xiaochou_122 : SkillBase
{
    public Skill_xiaochou_122(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
