namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_jujian_14 : SkillBase
{
    public Skill_jujian_14(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
