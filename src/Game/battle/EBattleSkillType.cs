namespace Game;

/// <summary>What a battle perk does; only 1 to 5 and 24 are acted on.</summary>
public enum EBattleSkillType
{
    /// <summary>Attribute perk for the heroes.</summary>
    EBattleSkillType_heroatt = 1,
    /// <summary>Attribute perk for the enemies.</summary>
    EBattleSkillType_enemyatt = 2,
    /// <summary>When hit (shoushang), a hero may heal (huixue).</summary>
    EBattleSkillType_shoushang_huixue = 3,
    /// <summary>When hit, a hero may strike back (fantan).</summary>
    EBattleSkillType_shoushang_fantan = 4,
    /// <summary>When hit, a hero may get a buff.</summary>
    EBST_shoushang_addbuff = 5,
    /// <summary>Attack for a kill; no code reads it.</summary>
    EBST_kill_addatt = 6,
    /// <summary>Gold for a normal attack; read only by a script no unit has.</summary>
    EBST_normalskill_addgold = 7,
    /// <summary>Attack each round; no code reads it.</summary>
    EBST_round_addAtt = 8,
    /// <summary>Attack every third round; no code reads it.</summary>
    EBST_round3_addAtt = 9,
    /// <summary>Damage when the battle starts; no code reads it.</summary>
    EBST_battlestart_damage = 10,
    /// <summary>Attack at full HP; no code reads it.</summary>
    EBST_hp100_addattack = 11,
    /// <summary>Damage when an enemy casts; no code reads it.</summary>
    EBST_enemyplayskill_adddamage = 12,
    /// <summary>Heal at round starts; no code reads it.</summary>
    EBST_roundstart_addhp_round2 = 13,
    /// <summary>Lowers (jiangdi) the enemies' attack; no code reads it.</summary>
    EBST_jiangdi_enemy_attack = 14,
    /// <summary>Heal by the number of enemies; no code reads it.</summary>
    EBST_roundaddhp_enemynum = 15,
    /// <summary>Heal in round 8; no code reads it.</summary>
    EBST_addhp_round8 = 16,
    /// <summary>Cooldowns cleared in round 8; no code reads it.</summary>
    EBST_cleancd_round8 = 17,
    /// <summary>Attack in round 8; no code reads it.</summary>
    EBST_addattack_round8 = 18,
    /// <summary>Heal on a crit; no code reads it.</summary>
    EBST_crit_addhp = 19,
    /// <summary>Damage to all at a hero's action; no code reads it.</summary>
    EBST_heroaction_decallhp = 20,
    /// <summary>No code reads it.</summary>
    EBST_dechp_change1 = 21,
    /// <summary>Poison (zhongdu) when the battle starts; no code reads it.</summary>
    EBST_battlestart_zhongdu = 22,
    /// <summary>A random attribute for a kill; no code reads it.</summary>
    EBST_killenemy_addrandomatt = 23,
    /// <summary>An instant heal when the perk is taken; never stored.</summary>
    EBST_addcurrentHP = 24,
}
