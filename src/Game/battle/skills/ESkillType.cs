namespace Game;

/// <summary>What one effect entry of a skill row does (its skill_type).</summary>
public enum ESkillType
{
    ESkillType_Null = 0,
    ESkillType_Damage = 1,
    ESkillType_Heal = 2,
    ESkillType_adbuff = 3,
    ESkillType_damageAndHeal = 4,
    ESkillType_Healminhpfirend = 5,
    ESkillType_randomdamage_boss_big = 10,
    ESkillType_fuhou = 14,
    ESkillType_randomGold = 17,
    ESkillType_Damage_ifzhongdu_big = 21,
    ESkillType_callunit = 22,
    ESkillType_mapbuff = 23,
    ESkillType_kulouzhaohuan = 24,
    ESkillType_callnormal = 25,
    ESkillType_targetdie_call = 26,
    ESkillType_jitui_or_buff = 27,
    ESkillType_direnzhaohuan = 28,
    ESkillType_zhaodanzhaohuan = 29,
    ESkillType_zhadanbaozha = 30,
    ESkillType_AddAtt_Self = 100,
    ESkillType_AddAtt_ALL = 101,
    ESkillType_AddAtt_fashi = 102,
}
