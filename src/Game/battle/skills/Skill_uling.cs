namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_uling : SkillBase
{
    public Skill_uling(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
