namespace Game;

/// <summary>
/// Index into the 30-value attribute vector of heroes, items and battle units. Element 25 exists but no
/// member names it.
/// </summary>
public enum EAttID
{
    /// <summary>No attribute.</summary>
    EAID_Null = 0,
    /// <summary>Base maximum HP.</summary>
    EAID_MaxHP = 1,
    /// <summary>Attack.</summary>
    EAID_Attack = 2,
    /// <summary>Defence, taken off incoming damage.</summary>
    EAID_Defence = 3,
    /// <summary>Dodge chance in percent (at most 60 counts).</summary>
    EAID_Miss = 4,
    /// <summary>Critical-hit chance in percent (at most 80 counts).</summary>
    EAID_Crit = 5,
    /// <summary>A critical hit deals 130 + this percent.</summary>
    EAID_CritDamage = 6,
    /// <summary>Flat damage added to each hit the unit deals.</summary>
    EAID_DamageAdd_num = 7,
    /// <summary>Percent added to the damage multiplier of the unit's hits.</summary>
    EAID_DamageAdd_pct = 8,
    /// <summary>Flat damage taken off each hit the unit takes.</summary>
    EAID_DamageDec_num = 9,
    /// <summary>Percent taken off the damage multiplier of hits the unit takes.</summary>
    EAID_DamageDec_pct = 10,
    /// <summary>Percent more HP from heals that allow the bonus.</summary>
    EAID_HealADD_pct = 11,
    /// <summary>Percent added to the damage multiplier against bosses.</summary>
    EAID_bossAddDamagepct = 12,
    /// <summary>Percent raise of maximum HP.</summary>
    EAID_AddHp_pct = 13,
    /// <summary>Flat raise of maximum HP.</summary>
    EAID_AddHp_num = 14,
    /// <summary>Percent raise of the base attack.</summary>
    EAID_AddAttack_pct = 15,
    /// <summary>Flat raise of attack.</summary>
    EAID_AddAttack_num = 16,
    /// <summary>Percent raise of every rage gain (nq: nuqi, rage).</summary>
    EAID_AddNq_pct = 17,
    /// <summary>Percent of attack added to the damage of active skills.</summary>
    EAID_skilldamageadd_pct = 18,
    /// <summary>Percent of attack added to the damage of normal attacks.</summary>
    EAID_normalskilldamageadd_pct = 19,
    /// <summary>Lifesteal: percent of the damage dealt that comes back as HP.</summary>
    EAID_xixue = 20,
    /// <summary>Reflection: percent of the damage taken that is dealt back to the attacker.</summary>
    EAID_fantan = 21,
    /// <summary>Percent of its maximum HP the unit heals when its hit kills.</summary>
    EAID_kill_addselfHP = 22,
    /// <summary>Chance in percent that a normal attack adds 2 to its damage multiplier.</summary>
    EAID_normalskill_2damage = 23,
    /// <summary>Chance in percent that a normal attack adds 3 to its damage multiplier.</summary>
    EAID_normalskill_3damage = 24,
    /// <summary>Percent of the attacker's current HP added to each hit's damage.</summary>
    EAID_skill_addHPdamage = 26,
    /// <summary>Chance in percent that a hit taken heals by its damage instead (shanghai: damage).</summary>
    EAID_shanghai_changeHP = 27,
    /// <summary>Experience bonus; no battle rule reads it.</summary>
    EAID_exp = 28,
    /// <summary>Gold bonus in percent at a victory, for each living hero.</summary>
    EAID_gold = 29,
    /// <summary>The vector's length.</summary>
    EAID_max = 30,
}
