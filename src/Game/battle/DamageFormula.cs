namespace Game;

/// <summary>
/// The outcome of one hit of a skill on one target: dodged or critical, and how much. Changes no unit.
/// Every fraction is single-precision float truncated toward zero, with the integer products the rules
/// name taken as int32 first; double arithmetic would give different numbers. Rule draws, only where a
/// step says and in this order: double/triple roll, execution roll, dodge roll, crit roll.
/// </summary>
public static partial class DamageFormula
{
    public const string ExecutionText = "斩杀";

    public static DamageResult GetDamage(BUnitbase caster, BUnitbase target, int attackpct, bool bnormalskill,
        int damageHitNum, bool critMust, SkillBase? skill)
    {
        var skillBonus = bnormalskill
            ? caster.GetAtt(EAttID.EAID_normalskilldamageadd_pct)
            : caster.GetAtt(EAttID.EAID_skilldamageadd_pct) / Math.Max(1, damageHitNum);
        var bonus = Bonus(caster, target, bnormalskill);
        var attack = caster.Attack;
        var addPct = caster.GetAtt(EAttID.EAID_DamageAdd_pct);
        var addNum = caster.GetAtt(EAttID.EAID_DamageAdd_num);
        var decPct = target.GetAtt(EAttID.EAID_DamageDec_pct);
        var decNum = target.GetAtt(EAttID.EAID_DamageDec_num);

        if (bnormalskill && caster.buffManager.BHaveBuffType(EBuffType.BuffType_zhansha) && BattleFuncion.GetRandomPCT() < 3)
            return Execution(caster, target, attack);

        var dodge = Math.Min(target.GetAtt(EAttID.EAID_Miss), 60);
        if (!bnormalskill)
            dodge /= 3;
        var raw = MathF.Max(1f, attackpct * 0.01f * attack * (1f + bonus + addPct * 0.01f - decPct * 0.01f)
            + addNum - decNum + skillBonus * 0.01f * attack + 0.5f);

        var kind = EDamageType.Normal;
        if (dodge >= 1 && CanDodge(caster, target, critMust) && BattleFuncion.GetRandomPCT() < dodge)
            kind = EDamageType.Miss;
        else if (RollCrit(caster, critMust))
        {
            kind = EDamageType.Crit;
            raw = raw * (caster.GetAtt(EAttID.EAID_CritDamage) + 130) * 0.01f;
        }

        var hpShare = caster.GetAtt(EAttID.EAID_skill_addHPdamage);
        if (hpShare >= 1)
            raw += unchecked(caster.HP * hpShare) * 0.01f;
        if (caster.buffManager.BHaveBuffType(EBuffType.BuffType_friendhp_damage))
            raw += (int)(NeighbourFriendsHp(caster) * 0.05f);

        var damage = (int)AfterDefence(raw, DefenceAgainst(caster, target));
        if (caster.buffManager.BHaveBuffType(EBuffType.BuffType_taotai)
            && target.GetHPSliderValue() < (target.bBoss ? 0.05f : 0.1f))
            damage = target.MaxHp;
        return new DamageResult(kind, damage, caster, skill);
    }

    /// <summary>A boss takes 20 times the attack; anyone else its HP plus one. No dodge, crit or defence.</summary>
    private static DamageResult Execution(BUnitbase caster, BUnitbase target, int attack)
    {
        if (target.bBoss)
            return new DamageResult(EDamageType.Crit, unchecked(attack * 20), caster, null);
        target.AddHeadText(ExecutionText);
        return new DamageResult(EDamageType.Crit, unchecked(target.HP + 1), caster, null);
    }

    /// <summary>Crit-must rows, frozen, stunned or shielded targets and sure-hit casters cannot be dodged.</summary>
    private static bool CanDodge(BUnitbase caster, BUnitbase target, bool critMust) =>
        !critMust
        && !target.buffManager.BHaveBuffType(EBuffType.BuffType_xuanyun)
        && !target.buffManager.BHaveBuffType(EBuffType.BuffType_bingdong)
        && !target.buffManager.BHaveBuffType(EBuffType.BuffType_hudun)
        && !caster.buffManager.BHaveBuffType(EBuffType.BuffType_bimingzhong);

    /// <summary>The roll is drawn whenever the chance is at least 1, also on a crit-must row.</summary>
    private static bool RollCrit(BUnitbase caster, bool critMust)
    {
        var chance = Math.Min(caster.GetAtt(EAttID.EAID_Crit) + 1, 80);
        var rolled = chance >= 1 && BattleFuncion.GetRandomPCT() < chance;
        return rolled || critMust;
    }

    private static int DefenceAgainst(BUnitbase caster, BUnitbase target)
    {
        var defence = target.Defence;
        if (caster.buffManager.GetABuffbyType(EBuffType.BuffType_pofang) is { } pierce)
            defence = (int)(unchecked((100 - pierce.buffConfig.Value1) * defence) * 0.01f);
        return defence;
    }

    /// <summary>Defence never takes more than half, and a hit deals at least 1.</summary>
    private static float AfterDefence(float raw, int defence)
    {
        var half = raw * 0.5f;
        return MathF.Max(half < defence ? half : raw - defence, 1f);
    }
}
