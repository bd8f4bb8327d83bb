using System.Numerics;

namespace Game;

public partial class BUnitbase
{
    /// <summary>
    /// Applies one hit. Nested hits (counters, lightning, reflection, transfer, weapon mastery) pass breturn
    /// false, so the on-attack reactions never nest. Rule draws, in order: heal-instead roll, transfer roll
    /// then pick, the two on-hit buff rolls, the lightning roll, then the hit effect's x and y.
    /// </summary>
    public void DecHp(DamageResult damage, bool breturn, string? hitEffect)
    {
        if (brelease || damage.Damage == 0)
            return;
        if (HP <= 0)
        {
            if (damage.Type != EDamageType.Miss)
                AddHeadText(damage);
            return;
        }
        var attacker = damage.AttackUnit;
        if (damage.Type == EDamageType.Miss)
        {
            AddHeadText(damage);
            if (attacker != null && buffManager.BHaveBuffType(EBuffType.BuffType_fanji))
                attacker.DecHp(new DamageResult(EDamageType.Normal, Attack, null, null), false, "");
            return;
        }
        if (HitReplacedByReaction(ref damage))
            return;
        if (attacker != null)
            attacker.lastAttackUnit = this;
        if (breturn && attacker != null && damage.Type != EDamageType.Buff)
            ReactToAttack(ref damage, attacker);
        if (damage.Type == EDamageType.Crit && attacker?.buffManager.GetABuffbyType(EBuffType.BuffType_crit_addbuff) is { } critBuff)
            attacker.buffManager.AddBuff(critBuff.buffConfig.Value1, attacker, false);
        GatherFury();
        PlayHitAnimation();
        CapHitAtHalfMaxHp(ref damage);
        AddHeadText(damage);

        var loss = SafeAbs(damage.Damage);
        HP -= loss;
        Battlelogic.Instance.HpTrace?.Invoke(this, attacker, -loss);
        if (attacker != null && damage.skill != null)
        {
            Battlelogic.Instance.ShowDamage(loss);
            if (buffManager.BHaveBuffType(EBuffType.BuffType_bianyang))
                AudioTools.PlaySound("n_qingwa_soundpkg", 1f);
        }
        if (HP <= 0)
            Killed(damage);
        else
            GainRageFromHit(loss);

        ShowHitEffect(hitEffect);
        if (attacker != null && damage.Type != EDamageType.Buff)
            AfterHitFrom(attacker, loss);
        EmergencyHeal();
        OnDecHp(attacker);
        Battlelogic.Instance.UpdateUnitState(this, true);
    }

    /// <summary>Heal-instead, shield and transfer each take the whole hit.</summary>
    private bool HitReplacedByReaction(ref DamageResult damage)
    {
        var healChance = GetAtt(EAttID.EAID_shanghai_changeHP);
        if (healChance >= 1 && BattleFuncion.GetRandomPCT() < healChance)
        {
            IncHp(SafeAbs(damage.Damage), null, false, "");
            return true;
        }
        if (buffManager.BHaveBuffType(EBuffType.BuffType_hudun))
        {
            damage.Type = EDamageType.Mianyi;
            AddHeadText(damage);
            buffManager.RemoveBuff(EBuffType.BuffType_hudun);
            return true;
        }
        if (buffManager.BHaveBuffType(EBuffType.BuffType_shanghaizhuanyi)
            && BattleFuncion.GetRandomPCT() <= 9
            && Battlelogic.Instance.GetRandmTargeOne(this, ETargetType.ETarget_friend_one) is { } friend)
        {
            friend.DecHp(damage, false, "");
            AddHeadText(Language.GetLanguage(Language.zhuanyi));
            return true;
        }
        return false;
    }

    private void ReactToAttack(ref DamageResult damage, BUnitbase attacker)
    {
        if (damage.skill is { bnormalskill: true })
            LayOnHitBuff(attacker, EBuffType.BuffType_normalskill_addBuff);
        LayOnHitBuff(attacker, EBuffType.BuffType_allskill_addBuff);
        if (buffManager.GetABuffbyType(EBuffType.BuffType_huikui) is { } thorns)
            attacker.DecHp(new DamageResult(EDamageType.Normal, unchecked(thorns.buffConfig.Value1 * thorns.Level), null, null), false, "");
        if (buffManager.GetABuffbyType(EBuffType.BuffType_luolei) is { } lightning
            && BattleFuncion.GetRandomPCT() < lightning.buffConfig.Value1)
        {
            attacker.DecHp(new DamageResult(EDamageType.Normal, Attack, this, null), false, "w_leiji_effectpkg");
            AudioTools.PlaySound("shandian_soundpkg", 1f, 1f);
        }
        if (buffManager.BHaveBuffType(EBuffType.BuffType_jinzhanfangyu)
            && Vector2.Distance(GetVectorPos(), attacker.GetVectorPos()) < 2.0f)
            damage.Damage = Math.Max(1, (int)(damage.Damage * 0.8f));
    }

    /// <summary>The first buff of the kind on the attacker decides: chance value1 lays buff value2 on this unit.</summary>
    private void LayOnHitBuff(BUnitbase attacker, EBuffType kind)
    {
        if (attacker.buffManager.GetABuffbyType(kind) is { } buff && BattleFuncion.GetRandomPCT() < buff.buffConfig.Value1)
            buffManager.AddBuff(buff.buffConfig.Value2, attacker, false);
    }

    /// <summary>Fury: a tenth of the base attack per hit taken, handed back when this unit's own next cast ends.</summary>
    private void GatherFury()
    {
        if (buffManager.GetABuffbyType(EBuffType.BuffType_jinu) is not { } fury)
            return;
        var gain = (int)(baseAtt[(int)EAttID.EAID_Attack] * 0.1f);
        TempAddAttack += gain;
        fury.tempValue += gain;
        AddHeadText("+" + gain + Language.attName[(int)EAttID.EAID_Attack]);
    }

    private void PlayHitAnimation()
    {
        PlayAni("Debuff_Stun");
        if (ModelKind == EModelType.Sprite)
            PlaySpriteAnimation("hit_", false, () => PlaySpriteAnimation("idle_", true, null));
    }

    private void CapHitAtHalfMaxHp(ref DamageResult damage)
    {
        if (!buffManager.BHaveBuffType(EBuffType.BuffType_zuidashanghahi))
            return;
        var half = MaxHp / 2;
        if (damage.Damage > half)
            damage.Damage = half;
    }

    private void Killed(DamageResult damage)
    {
        HP = 0;
        var attacker = damage.AttackUnit;
        AttackDieUnit = attacker;
        ChangDie();
        if (attacker == null || damage.skill == null)
            return;
        if (attacker.buffManager.GetABuffbyType(EBuffType.BuffType_killenemy_addselfbuff) is { } killBuff)
            attacker.buffManager.AddBuff(killBuff.buffConfig.Value1, null, false);
        attacker.IncMP(15, null);
    }

    /// <summary>A survivor gains rage by the share of its max HP lost; no max HP means no rage, not a division by it.</summary>
    private void GainRageFromHit(int loss)
    {
        var max = MaxHp;
        if (max <= 0)
            return;
        var gain = (int)(loss * 200f / max);
        if (gain >= 1)
            IncMP(gain, null);
    }

    private void ShowHitEffect(string? hitEffect)
    {
        if (string.IsNullOrEmpty(hitEffect))
            return;
        var x = BattleFuncion.GetRandom(-15, 15);
        var y = BattleFuncion.GetRandom(-15, 10);
        if (GetPointTou() is { } head)
            BattleFuncion.ShowEffect(hitEffect, head, new Vector3(x, y, 0f), 1f);
    }

    /// <summary>Lifesteal, reflection, rage from hits and weapon mastery; percentages stop at 100.</summary>
    private void AfterHitFrom(BUnitbase attacker, int loss)
    {
        var steal = attacker.GetAtt(EAttID.EAID_xixue);
        if (steal >= 1)
            attacker.IncHp(PercentOf(Math.Min(steal, 100), loss), null, false, "");
        var reflect = GetAtt(EAttID.EAID_fantan);
        if (reflect >= 1)
            attacker.DecHp(new DamageResult(EDamageType.Normal, PercentOf(Math.Min(reflect, 100), loss), null, null), false, "");
        if (buffManager.GetABuffbyType(EBuffType.BuffType_dechp_addmp) is { } rageBuff)
            IncMP(rageBuff.buffConfig.Value1, null);
        if (attacker.buffManager.GetABuffbyType(EBuffType.BuffType_wuqi_jingtong) is { } mastery
            && attacker.heroData is { } record
            && record.EquipUID[0] > 0
            && record.GetMainEquipAttack() is var weapon and >= 1)
            DecHp(new DamageResult(EDamageType.Normal, unchecked(weapon * mastery.Level), null, null), false, "");
    }

    /// <summary>A percent of an amount: the integer product first, then scaled in single precision.</summary>
    private static int PercentOf(int percent, int amount) => (int)(unchecked(percent * amount) * 0.01f);

    /// <summary>Below a tenth of max HP the first emergency-heal buff heals a fifth, then waits 8 rounds (an endless one heals once).</summary>
    private void EmergencyHeal()
    {
        if (HP < 1 || GetHPSliderValue() >= 0.1f)
            return;
        var buffs = buffManager.GetBuffbyType(EBuffType.BuffType_qiangxinzhiliao);
        if (buffs.Count == 0 || buffs[0].currentBuffTime > 0)
            return;
        buffs[0].currentBuffTime = 8;
        IncHp((int)(MaxHp * 0.2f), null, true, "");
    }
}
