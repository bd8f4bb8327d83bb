using Engine;

namespace Game;

/// <summary>The skills of one unit, in the order they were added; the objects live as long as the unit.</summary>
public partial class SkillManager
{
    /// <summary>The explosion of a bomb summon.</summary>
    public const int BombSkillId = 322;

    public BUnitbase player;
    public List<SkillBase> SkillList = [];

    public SkillManager(BUnitbase player) => this.player = player;

    /// <summary>Builds and appends the skill object of an id; id 0, a missing row or a plain passive add nothing.</summary>
    public void AddSKill(int id)
    {
        if (id == 0)
            return;
        if (CreateSkill(id, player) is { } skill)
            SkillList.Add(skill);
    }

    /// <summary>The first normal attack; none is logged.</summary>
    public SkillBase? GetNormalSkill()
    {
        foreach (var skill in SkillList)
            if (skill.skillConfig is { CastKind: ECastType.ECast_Normal })
                return skill;
        return NoSkill();
    }

    /// <summary>The first skill of the id; none is logged.</summary>
    public SkillBase? GetSkill(int skillid)
    {
        foreach (var skill in SkillList)
            if (skill.SkillID == skillid)
                return skill;
        return NoSkill();
    }

    private SkillBase? NoSkill()
    {
        Log.Error("getnormallskill null playerid=" + player.ID);
        return null;
    }

    /// <summary>
    /// The active skill the AI casts now: a hero takes the first castable one; any other unit the castable
    /// one cast least often, the earlier on equal counts, so monsters rotate through their skills.
    /// </summary>
    public SkillBase? GetCanUseSkill()
    {
        SkillBase? best = null;
        foreach (var skill in SkillList)
        {
            if (skill.skillConfig is not { CastKind: ECastType.ECast_Active } || !skill.CanPlay())
                continue;
            if (player is BHero)
                return skill;
            if (best == null || skill.PlayNum < best.PlayNum)
                best = skill;
        }
        return best;
    }

    /// <summary>A frozen, stunned or transformed unit loses its turn.</summary>
    public bool BCouldUseSkill()
    {
        var buffs = player.buffManager;
        return !buffs.BHaveBuffType(EBuffType.BuffType_bingdong)
            && !buffs.BHaveBuffType(EBuffType.BuffType_xuanyun)
            && !buffs.BHaveBuffType(EBuffType.BuffType_bianyang);
    }

    // Cool-downs: nothing calls these, so skills have none in play.
    [Dormant("nothing calls it")]
    public void CleanSkill() => SkillList.Clear();

    [Dormant("nothing calls it")]
    public void UpdateCD()
    {
        foreach (var skill in SkillList)
            skill.currentCD--;
    }

    [Dormant("nothing calls it")]
    public void ClearActiveSkillCD()
    {
        if (SkillList.Count > 0)
            SkillList[0].currentCD = 0;
    }

    [Dormant("nothing calls it")]
    public void ActiveSkillCDjian1()
    {
        if (SkillList.Count > 0)
            SkillList[0].currentCD--;
    }
}
