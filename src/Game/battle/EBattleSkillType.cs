namespace Game;

/// <summary>What a battle perk does; only 1 to 5 and 24 are acted on.</summary>
public enum EBattleSkillType
{
    EBattleSkillType_heroatt = 1,
    EBattleSkillType_enemyatt = 2,
    EBattleSkillType_shoushang_huixue = 3,
    EBattleSkillType_shoushang_fantan = 4,
    EBST_shoushang_addbuff = 5,
    EBST_kill_addatt = 6,
    EBST_normalskill_addgold = 7,
    EBST_round_addAtt = 8,
    EBST_round3_addAtt = 9,
    EBST_battlestart_damage = 10,
    EBST_hp100_addattack = 11,
    EBST_enemyplayskill_adddamage = 12,
    EBST_roundstart_addhp_round2 = 13,
    EBST_jiangdi_enemy_attack = 14,
    EBST_roundaddhp_enemynum = 15,
    EBST_addhp_round8 = 16,
    EBST_cleancd_round8 = 17,
    EBST_addattack_round8 = 18,
    EBST_crit_addhp = 19,
    EBST_heroaction_decallhp = 20,
    EBST_dechp_change1 = 21,
    EBST_battlestart_zhongdu = 22,
    EBST_killenemy_addrandomatt = 23,
    EBST_addcurrentHP = 24,
}
