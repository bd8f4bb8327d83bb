/*
 * Supplies two inputs to GetDamage. Bonus returns a fraction that joins 1 and the percent
 * attributes in the attack multiplier, so 0.3 means 30 points more before defence.
 * NeighbourFriendsHp returns an HP total, 5 % of which is added after the crit step. Bonus runs
 * ahead of the execution check, so a double or triple roll is drawn even when the hit ends as an
 * execution.
 */
using System.Numerics;

namespace Game;

public static partial class DamageFormula
{
    /// <summary>The bonus multiplier from the states of caster and target, summed in this order.</summary>
    private static float Bonus(BUnitbase caster, BUnitbase target, bool bnormalskill)
    {
        var casterBuffs = caster.buffManager;
        var bonus = 0f;
        // Every matching buff counts here, so two such buffs on one target add up; the lookups by
        // type below use one buff each.
        foreach (var buff in casterBuffs.buffList)
            if (buff.BuffType == EBuffType.BuffType_targetState_addDamage
                && target.buffManager.BHaveBuffType((EBuffType)buff.buffConfig.Value1))
                bonus += unchecked(buff.buffConfig.Value2 * buff.Level) * 0.01f;
        if (casterBuffs.GetABuffbyType(EBuffType.BuffType_addDamage_lianxugongji) is { } chain && target == caster.lastAttackUnit)
            bonus += chain.buffConfig.Value1 * 0.01f;
        if (target.buffManager.GetABuffbyType(EBuffType.BuffType_jingxia) is { currentBuffTime: 1 })
            bonus += 1f;
        // May draw a random number, so moving this step or calling Bonus twice shifts all later
        // rolls.
        if (bnormalskill)
            bonus += MultipleHitBonus(caster);
        if (target.bBoss)
            bonus += caster.GetAtt(EAttID.EAID_bossAddDamagepct) * 0.01f;

        var from = caster.GetPos();
        var to = target.GetPos();
        int dRow = to.x - from.x, dCol = to.y - from.y;
        if (casterBuffs.GetABuffbyType(EBuffType.BuffType_zhanzi) is { } diagonal && Math.Abs(dRow) == 1 && Math.Abs(dCol) == 1)
            bonus += unchecked(diagonal.buffConfig.Value1 * diagonal.Level) * 0.01f;
        if (casterBuffs.GetABuffbyType(EBuffType.BuffType_zhanwei) is { } range)
        {
            // The distance is truncated after the check: 3 tiles straight gives 2 steps, a (2, 2)
            // diagonal is 2.83 and gives 1, and a (1, 1) diagonal is 1.41 and gives none.
            var distance = MathF.Sqrt(dRow * dRow + dCol * dCol);
            if (distance >= 2f)
                bonus += unchecked(range.buffConfig.Value1 * ((int)distance - 1) * range.Level) * 0.01f;
        }
        if (casterBuffs.GetABuffbyType(EBuffType.BuffType_beici) is { } behind && caster.EfaceType == target.EfaceType)
            bonus += unchecked(behind.buffConfig.Value1 * behind.Level) * 0.01f;
        // Grows linearly with lost HP: a slider value of 0.4 adds 0.3.
        if (casterBuffs.BHaveBuffType(EBuffType.BuffType_hp_less_addDamage))
            bonus += (1f - caster.GetHPSliderValue()) * 0.5f;
        if (casterBuffs.BHaveBuffType(EBuffType.BuffType_zuzhou))
            bonus += 0.3f;
        if (casterBuffs.GetABuffbyType(EBuffType.BuffType_unit_adddamage) is { } byId)
        {
            // HP is not checked, so a unit counts as long as it is in the list.
            var units = Battlelogic.Instance.UnitList;
            for (var i = 0; i < units.Count; i++)
                if (units[i].ID == byId.buffConfig.Value1)
                    bonus += byId.buffConfig.Value2 * 0.01f;
        }
        return bonus;
    }

    /// <summary>Only one of the two is tried: the double chance when set, else the triple chance.</summary>
    private static float MultipleHitBonus(BUnitbase caster)
    {
        // The result is added to the multiplier's 1, so with no other bonus a successful roll here
        // makes it 3, and one below makes it 4. A failed roll returns 0 without trying the other
        // chance.
        var twice = caster.GetAtt(EAttID.EAID_normalskill_2damage);
        if (twice >= 1)
            return BattleFuncion.GetRandomPCT() < twice ? 2f : 0f;
        var thrice = caster.GetAtt(EAttID.EAID_normalskill_3damage);
        if (thrice >= 1)
            return BattleFuncion.GetRandomPCT() < thrice ? 3f : 0f;
        return 0f;
    }

    /// <summary>HP of the living friends on the eight tiles around the caster.</summary>
    private static long NeighbourFriendsHp(BUnitbase caster)
    {
        var at = caster.GetVectorPos();
        var units = Battlelogic.Instance.UnitList;
        // Summed as long so that large HP values cannot overflow int.
        long sum = 0;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit != caster && unit.HP > 0 && unit.unitType == caster.unitType && Vector2.Distance(at, unit.GetVectorPos()) < 2f)
                sum += unit.HP;
        }
        return sum;
    }
}
