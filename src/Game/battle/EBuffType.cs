namespace Game;

/// <summary>Behaviour kind of a buff row (its buff_type).</summary>
public enum EBuffType
{
    /// <summary>No behaviour.</summary>
    BuffType_Null = 0,
    /// <summary>Attribute changes only (the row's attribute lists).</summary>
    BuffType_Attribute = 1,
    /// <summary>Great curse: a curse (14) this carrier laid kills its victim when it ends below 10 % HP.</summary>
    BuffType_big_zuzou = 9,
    /// <summary>Transformed into a frog: cannot act; hits on it croak.</summary>
    BuffType_bianyang = 10,
    /// <summary>Bleeding: damage over time; a cleanse removes it.</summary>
    BuffType_liuxue = 11,
    /// <summary>Frozen: cannot act or dodge.</summary>
    BuffType_bingdong = 13,
    /// <summary>Curse: the carrier's own hits deal 30 % more.</summary>
    BuffType_zuzhou = 14,
    /// <summary>Stunned: cannot act or dodge.</summary>
    BuffType_xuanyun = 15,
    /// <summary>Burning: damage over time.</summary>
    BuffType_ranshao = 16,
    /// <summary>Poisoned: damage over time; a cleanse removes it.</summary>
    BuffType_zhongdu = 17,
    /// <summary>Shield: absorbs the next hit that is not a miss, then ends; the carrier cannot dodge.</summary>
    BuffType_hudun = 19,
    /// <summary>Each normal attack of the carrier gives a random ally buff value1.</summary>
    BuffType_playskill_addhudun = 24,
    /// <summary>When the carrier dies, every living ally is healed to full.</summary>
    BuffType_die_addOtherHeroHP = 25,
    /// <summary>The lower the carrier's HP, the more its hits deal (up to 50 % more).</summary>
    BuffType_hp_less_addDamage = 26,
    /// <summary>Immunity: buffs of type value1 or value2 are refused.</summary>
    BuffType_mianyi = 29,
    /// <summary>Poison the carrier lays deals twice as much.</summary>
    BuffType_zhongdu_up1 = 30,
    /// <summary>Each critical hit of the carrier gives the carrier buff value1.</summary>
    BuffType_crit_addbuff = 31,
    /// <summary>Freezes the carrier lays deal the carrier's attack when they end.</summary>
    BuffType_bingdong_re_damage = 32,
    /// <summary>Hits on targets carrying a buff of type value1 deal value2 × level % more.</summary>
    BuffType_targetState_addDamage = 34,
    /// <summary>Golden bell: freeze and stun are refused.</summary>
    BuffType_jinzhongzhao = 35,
    /// <summary>A normal attack's hit lays buff value2 on the target with chance value1.</summary>
    BuffType_normalskill_addBuff = 36,
    /// <summary>Any skill's hit lays buff value2 on the target with chance value1.</summary>
    BuffType_allskill_addBuff = 39,
    /// <summary>A kill by the carrier poisons every living enemy (buff 113).</summary>
    BuffType_killenemy_zhognduall = 40,
    /// <summary>Each cast of the carrier heals a random ally by 5 % of its maximum HP.</summary>
    BuffType_action_addfrient_hp = 41,
    /// <summary>Named for gold on a kill; no code acts on this type.</summary>
    BuffType_killenemy_addGold = 42,
    /// <summary>Consecutive attacks: hits on the unit the carrier hit last deal value1 % more.</summary>
    BuffType_addDamage_lianxugongji = 43,
    /// <summary>Named for normal-attack crits cutting a cooldown by 1; no code acts on this type.</summary>
    BuffType_normalskill_crit_cd_1 = 44,
    /// <summary>Unstable magic: each cast at a monster may hurt the carrier or the target.</summary>
    BuffType_buwendingmofa = 45,
    /// <summary>Execute: a normal attack kills outright on a roll below 3.</summary>
    BuffType_zhansha = 46,
    /// <summary>No code acts on this type.</summary>
    BuffType_youtang = 47,
    /// <summary>Emergency heal: a hit that leaves the carrier below 10 % HP heals it by a fifth of its maximum HP.</summary>
    BuffType_qiangxinzhiliao = 48,
    /// <summary>Weed out: hits on targets below 5 % (boss) or 10 % HP deal their maximum HP.</summary>
    BuffType_taotai = 49,
    /// <summary>Damage transfer: about one hit in ten on the carrier goes to a random ally.</summary>
    BuffType_shanghaizhuanyi = 50,
    /// <summary>Counter-attack: a dodged hit is answered with the carrier's attack.</summary>
    BuffType_fanji = 51,
    /// <summary>Startled: hits on the carrier deal double while its count is exactly 1.</summary>
    BuffType_jingxia = 53,
    /// <summary>Payback: an attacker that hits the carrier takes value1 × level damage.</summary>
    BuffType_huikui = 54,
    /// <summary>Warm-up: the carrier's attack grows by value1 × level at the end of each of its actions.</summary>
    BuffType_manre = 55,
    /// <summary>Recovery: the carrier heals value1 × level % of its maximum HP at the end of each of its actions.</summary>
    BuffType_huifu = 56,
    /// <summary>Sure hit: the carrier's hits cannot be dodged.</summary>
    BuffType_bimingzhong = 57,
    /// <summary>A hero's move distance is one tile more.</summary>
    BuffType_movedisadd = 58,
    /// <summary>A hero starts the battle with value1 × level rage.</summary>
    BuffType_start_nq = 59,
    /// <summary>Slash: hits on a diagonal neighbour deal value1 × level % more.</summary>
    BuffType_zhanzi = 60,
    /// <summary>Reach: hits deal value1 × (distance − 1) × level % more.</summary>
    BuffType_zhanwei = 61,
    /// <summary>Backstab: hits from behind deal value1 × level % more.</summary>
    BuffType_beici = 62,
    /// <summary>Fury: each hit taken adds a tenth of base attack until the end of the carrier's next cast.</summary>
    BuffType_jinu = 63,
    /// <summary>First strike: an enemy that ends an action takes half the carrier's attack.</summary>
    BuffType_xianshou = 64,
    /// <summary>At the start of round 1 every enemy gets buff value1.</summary>
    BuffType_zhandoukaishi_addEnemybuff = 65,
    /// <summary>Armour break: the carrier's hits ignore value1 % of the target's defence.</summary>
    BuffType_pofang = 66,
    /// <summary>A kill by the carrier's skill gives the carrier buff value1.</summary>
    BuffType_killenemy_addselfbuff = 67,
    /// <summary>Falling thunder: a hit on the carrier may strike the attacker back with lightning.</summary>
    BuffType_luolei = 68,
    /// <summary>Each hit taken from an attacker gives the carrier value1 rage.</summary>
    BuffType_dechp_addmp = 69,
    /// <summary>Withdraw: after each cast the carrier goes back to the tile it started its turn on.</summary>
    BuffType_qianfan = 70,
    /// <summary>Harass: after each cast every living enemy takes value1 × level damage.</summary>
    BuffType_actionend_xirao = 71,
    /// <summary>Purify: casting skill 241 cleanses each target.</summary>
    BuffType_jinghua = 72,
    /// <summary>Each enemy that dies is replaced on its tile by a summon of monster value1 on the carrier's side.</summary>
    BuffType_enemydie_callunit = 73,
    /// <summary>Every value1-th round the carrier's attack grows by value2 % of its base attack.</summary>
    BuffType_round_addAttack = 74,
    /// <summary>At its first count: value2 summons of monster value1 beside the carrier, then the buff ends.</summary>
    BuffType_begin_call = 75,
    /// <summary>Hits deal value2 % more for each unit in the battle whose id is value1.</summary>
    BuffType_unit_adddamage = 76,
    /// <summary>Weapon mastery: each hit adds a second hit of the main weapon's attack × level.</summary>
    BuffType_wuqi_jingtong = 77,
    /// <summary>Damage cap: no single hit takes more than half the carrier's maximum HP.</summary>
    BuffType_zuidashanghahi = 78,
    /// <summary>Melee defence: a hit from a neighbouring tile deals 80 %.</summary>
    BuffType_jinzhanfangyu = 79,
    /// <summary>Hits deal 5 % more of the HP of the allies next to the carrier.</summary>
    BuffType_friendhp_damage = 80,
    /// <summary>At each round start every ally next to the carrier gets buff value1.</summary>
    BuffType_roundstart_1friend_addbuff = 81,
}
