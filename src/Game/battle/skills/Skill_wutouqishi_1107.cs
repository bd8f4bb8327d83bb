namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_wutouqishi_1107 : SkillBase
{
    public Skill_wutouqishi_1107(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
