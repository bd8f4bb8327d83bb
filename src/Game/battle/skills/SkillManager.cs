namespace Game;

/// <summary>The skills of one unit, in the order they were added.</summary>
public class SkillManager
{
    /// <summary>The explosion of a bomb summon.</summary>
    public const int BombSkillId = 322;

    public BUnitbase player;
    public List<SkillBase> SkillList = [];

    public SkillManager(BUnitbase player) => this.player = player;

    /// <summary>The skill object for an id, cast by <paramref name="player"/>; none when the id has no row.</summary>
    public static SkillBase? CreateSkill(int id, BUnitbase player) =>
        DataManager.Instance.GetSkillConfig(id) == null ? null : new SkillBase(id, player);
}
