using System.Numerics;
using Engine;

namespace Game;

/// <summary>Building a hero from its row and saved record: scene objects, skills and attributes.</summary>
public partial class BHero
{
    private const int BuffEffect = (int)ESkillType.ESkillType_adbuff;
    private const int OwnerAttributeEffect = (int)ESkillType.ESkillType_AddAtt_Self;
    private const int SideAttributeEffect = (int)ESkillType.ESkillType_AddAtt_ALL;
    private const int KindOneAttributeEffect = (int)ESkillType.ESkillType_AddAtt_fashi;
    private const int WholeSide = (int)ETargetType.ETarget_friend_all;
    private const int OwnerOnly = (int)ETargetType.ETarget_self;

    /// <summary>Requests the model; the hero is built at a later asset pump once it has loaded.</summary>
    public void LoadAndInstance() => RequestModel(Instance, heroConfig != null);

    /// <summary>A hero whose model cannot be built stays unbuilt, below 0 HP as it was listed, and counts as dead.</summary>
    protected override void OnBuildFailed() => hp = 0;

    /// <summary>Builds the hero once its model has loaded.</summary>
    public void Instance()
    {
        if (!MakeRootAndModel("hero_" + UID, startPosition))
        {
            OnBuildFailed();
            return;
        }
        MakeHeadPoint(new Vector3(0, 40, 0));
        heroData?.InitHeroShow(ModelTrans);
        baseInstance();
        BindAnimator();
        ChangeAI(EAIState.EAIState_idle);
        setFace(unitType == EUnitType.Hero ? EFaceEnum.EFace_right : EFaceEnum.EFace_left);
        AddSkills();
        MoveDis = heroConfig?.Movie_dis ?? MoveDis;
        fashiColor = heroConfig?.Fashicolor ?? 0;
        try
        {
            initAttHero();
        }
        catch (Exception e)
        {
            Log.Error("initAttHero error id=" + ID + ": " + e);
        }
        HP = MaxHp;
        MP = 0;
        if (buffManager.BHaveBuffType(EBuffType.BuffType_movedisadd))
            MoveDis = (heroConfig?.Movie_dis ?? MoveDis) + 1;
        foreach (var start in buffManager.GetBuffbyType(EBuffType.BuffType_start_nq))
            MP = unchecked(MP + start.buffConfig.Value1 * start.Level);
        UpdateHpBar();
    }

    /// <summary>Learned active skills of the record's row, then the normal attack; passives act through the attributes.</summary>
    private void AddSkills()
    {
        var skills = heroData?.heroConfig?.Skill_list;
        for (var i = 0; skills != null && i < skills.Count; i++)
        {
            var id = skills[i];
            if (id == 0 || DataManager.Instance.GetSkillConfig(id) is not { CastKind: ECastType.ECast_Active } || LearnedLevel(i) < 1)
                continue;
            skillManager.AddSKill(id);
        }
        if (heroConfig != null)
            skillManager.AddSKill(heroConfig.Normal_skill);
    }

    private int LearnedLevel(int slot)
    {
        var levels = heroData?.SkillLevelData;
        return levels != null && (uint)slot < (uint)levels.Length ? levels[slot] : 0;
    }

    /// <summary>
    /// The hero's base attributes: its record's vector, then full HP (so buffs take), the passives of every
    /// hero of its side, the player's leader skill and its talent books' buffs. A missing row met on the
    /// way throws out of here; the caller logs it and the hero keeps what was set so far.
    /// </summary>
    public void initAttHero()
    {
        if (heroData == null)
        {
            Log.Error("initAttHero heroData null id=" + ID);
            return;
        }
        baseAtt = heroData.GetBaseAtt(false);
        HP = MaxHp;
        ApplyTeamPassives();
        ApplyLeaderSkill();
        LayBookBuffs();
    }

    /// <summary>Each hero of this side, this one included, gives its learned passives once as their owner.</summary>
    private void ApplyTeamPassives()
    {
        foreach (var unit in Battlelogic.Instance.UnitList)
        {
            if (unit is not BHero owner || owner.unitType != unitType || owner.heroData == null)
                continue;
            var levels = owner.heroData.SkillLevelData;
            for (var slot = 1; slot < levels.Length; slot++)
            {
                var id = Entry(owner.heroConfig?.Skill_list, slot);
                if (levels[slot] == 0 || id <= 0)
                    continue;
                var skill = DataManager.Instance.GetSkillConfig(id)
                    ?? throw new InvalidOperationException("passive skill row missing id=" + id + " hero=" + owner.ID);
                if (skill.CastKind == ECastType.ECast_Passive)
                    ApplyPassive(skill, owner);
            }
        }
    }

    private void ApplyPassive(SkillConfig skill, BHero owner)
    {
        for (var j = 0; j < (skill.Skill_type?.Count ?? 0); j++)
        {
            var (type, value1, value2) = EffectEntry(skill, j);
            switch (type)
            {
                case BuffEffect:
                    var target = Entry(skill.Skill_target_list, j);
                    if (target == WholeSide || (target == OwnerOnly && owner == this))
                        buffManager.AddBuff(value1, owner, true);
                    else if (target != OwnerOnly)
                        Log.Error("被动技能 addbuff target error skillid=" + skill.Id);
                    break;
                case SideAttributeEffect:
                    AddBaseAtt(value1, value2);
                    break;
                case KindOneAttributeEffect when heroConfig?.Type == 1:
                    AddBaseAtt(value1, value2);
                    break;
            }
        }
    }

    /// <summary>The player's leader skill, for every hero built (arena opponents too: one with the leader's id counts as the leader).</summary>
    private void ApplyLeaderSkill()
    {
        var leaderId = GameData.Instance.TeamLeaderID;
        if (leaderId <= 0)
            return;
        var leaderRow = DataManager.Instance.GetHeroData(leaderId)
            ?? throw new InvalidOperationException("leader hero row missing id=" + leaderId);
        var skill = DataManager.Instance.GetSkillConfig(leaderRow.Team_skill)
            ?? throw new InvalidOperationException("leader skill row missing id=" + leaderRow.Team_skill);
        var leader = ID == leaderId;
        for (var j = 0; j < (skill.Skill_type?.Count ?? 0); j++)
        {
            var (type, value1, value2) = EffectEntry(skill, j);
            switch (type)
            {
                case BuffEffect:
                    var target = Entry(skill.Skill_target_list, j);
                    if (target == WholeSide || (target == OwnerOnly && leader))
                        buffManager.AddBuff(value1, this, true);
                    else if (target != OwnerOnly)
                        Log.Error("队长技能 addbuff target error skillid=" + skill.Name);
                    break;
                case OwnerAttributeEffect when leader:
                case SideAttributeEffect:
                case KindOneAttributeEffect when heroConfig?.Type == 1:
                    AddBaseAtt(value1, value2);
                    break;
            }
        }
    }

    /// <summary>Each read book with a buff lays it at the book's level; the books' attributes are already in the vector.</summary>
    private void LayBookBuffs()
    {
        var books = heroData!.ReadBookList;
        for (var i = 0; i < books.Count; i++)
        {
            if (DataManager.Instance.GetItemConfig(books[i]) is not { Buffid: > 0 } book)
                continue;
            if (buffManager.AddBuff(book.Buffid, this, false) is { } buff)
                buff.Level = Entry(heroData.ReadBookLevel, i);
        }
    }

    private static (int Type, int Value1, int Value2) EffectEntry(SkillConfig skill, int j) =>
        (Entry(skill.Skill_type, j), Entry(skill.Skill_value1, j), Entry(skill.Skill_value2, j));
}
