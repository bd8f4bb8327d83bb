namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_lianci_201 : SkillBase
{
    public Skill_lianci_201(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
