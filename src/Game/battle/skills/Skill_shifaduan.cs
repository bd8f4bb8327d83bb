namespace Game;

/// <summary>The script of its skills; until it is written the cast runs the base timing.</summary>
public class Skill_shifaduan : SkillBase
{
    public Skill_shifaduan(int id, BUnitbase player)
        : base(id, player)
    {
    }
}
