using Engine;

namespace Game;

public partial class SkillBase
{
    public const string HealEffect = "HealOne_effectpkg";
    /// <summary>The poison every kind-21 hit lays.</summary>
    public const int PoisonBuffId = 113;

    private HashSet<int>? _badEntriesLogged;
    /// <summary>While one projectile's arrival applies entries: the unit that stands for the cast's targets.</summary>
    private List<BUnitbase>? _oneTarget;

    /// <summary>
    /// Applies entry <paramref name="index"/> as one arrival of a projectile does: what the entry would do to
    /// the cast's targets it does to <paramref name="target"/> alone; entries of other kinds (the caster) act
    /// as always. So one ball makes one hit, and a late one never acts on a list a later cast refilled.
    /// </summary>
    public void SkillEffect(int index, BUnitbase target)
    {
        var before = _oneTarget;
        _oneTarget = [target];
        try
        {
            SkillEffect(index);
        }
        finally
        {
            _oneTarget = before;
        }
    }

    /// <summary>The cast's own targets, or the one unit an arrival acts on.</summary>
    private List<BUnitbase> CastTargets => _oneTarget ?? TargetList;

    /// <summary>
    /// Applies effect entry <paramref name="index"/> of the row. An entry that is missing from any of the
    /// row's parallel lists is logged once per skill object and index and applies nothing; the cast goes on.
    /// </summary>
    public virtual void SkillEffect(int index)
    {
        if (!HasEntry(index))
            return;
        var row = skillConfig!;
        var kind = (ESkillType)row.Skill_type![index];
        var targetKind = (ETargetType)row.Skill_target_list![index];
        var v1 = row.Skill_value1![index];
        var v2 = row.Skill_value2![index];
        var v3 = row.Skill_value3![index];
        switch (kind)
        {
            case ESkillType.ESkillType_Damage:
                DamageEach(GetTarget(targetKind), v1, HitEffect);
                break;
            case ESkillType.ESkillType_Heal:
                HealEach(GetTarget(targetKind), v1);
                break;
            case ESkillType.ESkillType_adbuff:
                BuffEach(GetTarget(targetKind), v1, row.Skill_target_pct![index]);
                break;
            case ESkillType.ESkillType_damageAndHeal:
                DrainEach(GetTarget(targetKind), v1);
                break;
            case ESkillType.ESkillType_Healminhpfirend:
                Battlelogic.Instance.GetHeroMinHp(player)?.IncHp(PercentOfAttack(v1), player, true, HealEffect);
                break;
            case ESkillType.ESkillType_randomdamage_boss_big:
                RandomDamageEach(GetTarget(targetKind), v1, v2, v3);
                break;
            case ESkillType.ESkillType_Damage_ifzhongdu_big:
                PoisonDamageEach(GetTarget(targetKind), v1, v2);
                break;
            case ESkillType.ESkillType_callunit:
                CallCopies(v1, player.bTeamLader ? 2 : v2, 0.5f);
                break;
            case ESkillType.ESkillType_mapbuff:
                LayGroundCross(v1);
                break;
            case ESkillType.ESkillType_kulouzhaohuan:
                CallSkeletons(v1, v2);
                break;
            case ESkillType.ESkillType_callnormal:
                CallCopies(v1, v2, 0.5f);
                break;
            case ESkillType.ESkillType_targetdie_call:
                if (v2 > 0 && CastTargets.Exists(u => u.BDie))
                    CallCopies(v1, v2, 0.4f);
                break;
            case ESkillType.ESkillType_jitui_or_buff:
                KnockBackOrBuff(v1);
                break;
            case ESkillType.ESkillType_direnzhaohuan:
                CallOwnKind(v1, v2);
                break;
            case ESkillType.ESkillType_zhaodanzhaohuan:
                CallBombs(v1, v2);
                break;
            case ESkillType.ESkillType_zhadanbaozha:
                Explode();
                break;
            // Kinds 14 and 17 are acted on elsewhere or not at all; 100 to 102 are passives of the set-up.
        }
    }

    private bool HasEntry(int index)
    {
        var row = skillConfig;
        if (row != null && index >= 0 && Covers(row.Skill_type, index) && Covers(row.Skill_target_list, index)
            && Covers(row.Skill_value1, index) && Covers(row.Skill_value2, index)
            && Covers(row.Skill_value3, index) && Covers(row.Skill_target_pct, index))
            return true;
        _badEntriesLogged ??= [];
        if (_badEntriesLogged.Add(index))
            Log.Error($"skill effect entry missing skillid={SkillID} index={index}");
        return false;
    }

    private static bool Covers(List<int>? list, int index) => list != null && index < list.Count;

    /// <summary>A percent of the caster's attack, the integer product first.</summary>
    private int PercentOfAttack(int percent) => (int)(unchecked(player.Attack * percent) * 0.01f);

    private void DamageEach(List<BUnitbase> targets, int strength, string hitEffect)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            target.DecHp(GetDamage(target, strength), true, hitEffect);
        }
    }

    /// <summary>Skills other than the normal attack add the caster's skill-damage percent to the heal.</summary>
    private void HealEach(List<BUnitbase> targets, int percent)
    {
        var amount = PercentOfAttack(percent);
        if (!bnormalskill)
            amount += PercentOfAttack(player.GetAtt(EAttID.EAID_skilldamageadd_pct));
        for (var i = 0; i < targets.Count; i++)
            targets[i].IncHp(amount, player, true, HealEffect);
    }

    /// <summary>One roll per target; a roll up to the chance lays the buff.</summary>
    private void BuffEach(List<BUnitbase> targets, int buffId, int chance)
    {
        for (var i = 0; i < targets.Count; i++)
            if (BattleFuncion.GetRandomPCT() <= chance)
                targets[i].buffManager.AddBuff(buffId, player, false);
    }

    /// <summary>The caster heals by the computed damage, also when the hit was dodged.</summary>
    private void DrainEach(List<BUnitbase> targets, int strength)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var result = GetDamage(targets[i], strength);
            targets[i].DecHp(result, true, "");
            player.IncHp(result.Damage, player, true, HealEffect);
        }
    }

    /// <summary>One draw per target, bosses included, which then take the fixed multiplier instead.</summary>
    private void RandomDamageEach(List<BUnitbase> targets, int min, int max, int bossMultiplier)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var n = BattleFuncion.GetRandom(min, max);
            var strength = unchecked((target.bBoss ? bossMultiplier : n) * 100);
            target.DecHp(GetDamage(target, strength), true, "");
        }
    }

    /// <summary>Poisoned targets take the second strength; every target is poisoned after the hit.</summary>
    private void PoisonDamageEach(List<BUnitbase> targets, int strength, int poisonedStrength)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var pct = target.buffManager.BHaveBuffType(EBuffType.BuffType_zhongdu) ? poisonedStrength : strength;
            target.DecHp(GetDamage(target, pct), true, "");
            target.buffManager.AddBuff(PoisonBuffId, player, false);
        }
    }

    /// <summary>Works on the cast's own list whatever the entry's target kind.</summary>
    private void KnockBackOrBuff(int buffId)
    {
        var targets = CastTargets;
        for (var i = 0; i < targets.Count; i++)
        {
            var unit = targets[i];
            if (!JiTui(player, unit))
                unit.buffManager.AddBuff(buffId, player, false);
        }
    }

    /// <summary>A plus-shaped cross of ground effects around the aimed unit; off-map tiles are not skipped.</summary>
    private void LayGroundCross(int buffId)
    {
        if (Battlelogic.Instance.CurrentSkillSelectTarget is not { } aimed)
            return;
        var centre = aimed.GetPos();
        var r = skillConfig!.Attack_range;
        for (var i = -r; i <= r; i++)
            for (var j = -r; j <= r; j++)
                if (i == 0 || j == 0)
                    MapBuffManager.Instance.AddBuff(buffId, (centre.x + i) * 100 + centre.y + j, player);
    }
}
