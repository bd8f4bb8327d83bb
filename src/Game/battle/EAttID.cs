namespace Game;

/// <summary>
/// Index into the 30-value attribute vector of heroes, items and battle units. Element 25 exists but no
/// member names it.
/// </summary>
public enum EAttID
{
    EAID_Null = 0,
    EAID_MaxHP = 1,
    EAID_Attack = 2,
    EAID_Defence = 3,
    EAID_Miss = 4,
    EAID_Crit = 5,
    EAID_CritDamage = 6,
    EAID_DamageAdd_num = 7,
    EAID_DamageAdd_pct = 8,
    EAID_DamageDec_num = 9,
    EAID_DamageDec_pct = 10,
    EAID_HealADD_pct = 11,
    EAID_bossAddDamagepct = 12,
    EAID_AddHp_pct = 13,
    EAID_AddHp_num = 14,
    EAID_AddAttack_pct = 15,
    EAID_AddAttack_num = 16,
    EAID_AddNq_pct = 17,
    EAID_skilldamageadd_pct = 18,
    EAID_normalskilldamageadd_pct = 19,
    EAID_xixue = 20,
    EAID_fantan = 21,
    EAID_kill_addselfHP = 22,
    EAID_normalskill_2damage = 23,
    EAID_normalskill_3damage = 24,
    EAID_skill_addHPdamage = 26,
    EAID_shanghai_changeHP = 27,
    EAID_exp = 28,
    EAID_gold = 29,
    EAID_max = 30,
}
