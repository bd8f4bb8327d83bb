namespace Game;

/// <summary>What one effect entry of a skill row does (its skill_type).</summary>
public enum ESkillType
{
    /// <summary>Does nothing.</summary>
    ESkillType_Null = 0,
    /// <summary>Damage of A % of attack to each target.</summary>
    ESkillType_Damage = 1,
    /// <summary>Heals each target by A % of attack.</summary>
    ESkillType_Heal = 2,
    /// <summary>Buff A on each target, each with its chance.</summary>
    ESkillType_adbuff = 3,
    /// <summary>Damage of A % of attack; the caster heals by the damage dealt.</summary>
    ESkillType_damageAndHeal = 4,
    /// <summary>Heals the ally with the lowest HP by A % of attack.</summary>
    ESkillType_Healminhpfirend = 5,
    /// <summary>Damage of a random multiple of attack between A and B; C times against a boss.</summary>
    ESkillType_randomdamage_boss_big = 10,
    /// <summary>Revive (fuhuo); works in its own script, nothing in the shared step.</summary>
    ESkillType_fuhou = 14,
    /// <summary>Random gold; does nothing.</summary>
    ESkillType_randomGold = 17,
    /// <summary>Damage of A %, or B % on a poisoned (zhongdu) target, then a poison buff.</summary>
    ESkillType_Damage_ifzhongdu_big = 21,
    /// <summary>Summons B units of monster A beside the caster.</summary>
    ESkillType_callunit = 22,
    /// <summary>Ground effect A on the target's row and column.</summary>
    ESkillType_mapbuff = 23,
    /// <summary>Skeleton (kulou) summon: two summons of monster A or B.</summary>
    ESkillType_kulouzhaohuan = 24,
    /// <summary>Summons B units of monster A at half the caster's attributes.</summary>
    ESkillType_callnormal = 25,
    /// <summary>When a target has died, summons B units of monster A.</summary>
    ESkillType_targetdie_call = 26,
    /// <summary>Knocks each target back (jitui); one that cannot be gets buff A.</summary>
    ESkillType_jitui_or_buff = 27,
    /// <summary>Enemy (diren) summon: B units of monster A at the stage's level.</summary>
    ESkillType_direnzhaohuan = 28,
    /// <summary>Bomb (zhadan) summon: places B bombs of monster A.</summary>
    ESkillType_zhaodanzhaohuan = 29,
    /// <summary>Bomb blast (baozha): the caster deals its attack to the eight tiles around it.</summary>
    ESkillType_zhadanbaozha = 30,
    /// <summary>Passive: + B to attribute A of the owner.</summary>
    ESkillType_AddAtt_Self = 100,
    /// <summary>Passive: + B to attribute A of every hero on the owner's side.</summary>
    ESkillType_AddAtt_ALL = 101,
    /// <summary>Passive: + B to attribute A of every mage (fashi) hero on the owner's side.</summary>
    ESkillType_AddAtt_fashi = 102,
}
