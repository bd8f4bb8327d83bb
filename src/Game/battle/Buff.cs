using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A buff on a carrier; constructing it applies it. Type reactions that act elsewhere (hits, casts, the
/// round flow) read it through the carrier's <see cref="BuffManager"/>; the ones here are the periodic
/// damage, the end reactions, and the summons of types 73 and 75.
/// </summary>
public partial class Buff : BuffBase
{
    /// <summary>A buff of this id laid by a unit on itself lasts one tick longer.</summary>
    public const int SelfLongerBuffId = 131;

    public BUnitbase? carrier;
    /// <summary>Who gave the buff; may be none.</summary>
    public BUnitbase? addunit;
    public int Level;
    /// <summary>Attack gathered by a fury buff.</summary>
    public int tempValue;
    /// <summary>The visual under the carrier's root, owned by the buff.</summary>
    public GameObject? buffeffect;

    // The end runs once: a reaction inside it (a kill, and the death's removal of timed buffs) may reach it again.
    private bool ended;
    private readonly HandlerEvent unitDieHandler;

    /// <summary>Stamp of the last tick walk that ticked this buff, so a walk ticks it at most once.</summary>
    internal int walkStamp;

    public Buff(BUnitbase unit, int id, BUnitbase? addun) : base(id)
    {
        Level = 1;
        tempValue = 1;
        carrier = unit;
        addunit = addun;
        unitDieHandler = UnitDie;
        addBuffLogic();
        if (id == SelfLongerBuffId && unit == addun && BuffTime != -1)
            BuffTime += 1;
        if (!string.IsNullOrEmpty(buffConfig.Name))
            unit.AddHeadWhiteText(buffConfig.Name);
        if (BuffType == EBuffType.BuffType_enemydie_callunit)
            GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_unit_die, unitDieHandler);
    }

    /// <summary>The buff's end has run (its attributes are taken back).</summary>
    public bool Ended => ended;

    public override void addBuffLogic()
    {
        if (carrier == null)
            return;
        changeAttribute(+1);
        if (BuffType == EBuffType.BuffType_bianyang)
            carrier.ChangeBianYang();
        addBuffEffect();
    }

    /// <summary>The base tick, then the round work of types 75 and 74, whether or not the buff has just ended.</summary>
    public override void UpdateRound()
    {
        base.UpdateRound();
        if (BuffType == EBuffType.BuffType_begin_call)
        {
            // Dropped without its end work: its attributes and visual stay on the carrier.
            bremove = true;
            CallBeside();
        }
        else if (BuffType == EBuffType.BuffType_round_addAttack)
        {
            GrowAttack();
        }
    }

    public override void TickBuffLogic()
    {
        if (carrier != null)
            setAttributeHP();
    }

    /// <summary>
    /// The end: visual off, the curse and freeze reactions of the source, frog off, the death handler off,
    /// then the attributes taken back. Runs once however often it is reached.
    /// </summary>
    public override void RemoveBuffLogic()
    {
        if (ended)
            return;
        ended = true;
        RemoveBuffEffect();
        if (carrier != null)
        {
            if (BuffType == EBuffType.BuffType_zuzhou && SourceHas(EBuffType.BuffType_big_zuzou) && carrier.GetHPSliderValue() < 0.1f)
                carrier.DecHp(new DamageResult(EDamageType.Buff, unchecked(carrier.HP + 1), null, null), false, "");
            if (BuffType == EBuffType.BuffType_bingdong && SourceHas(EBuffType.BuffType_bingdong_re_damage))
                carrier.DecHp(new DamageResult(EDamageType.Buff, addunit!.Attack, null, null), false, "");
            if (BuffType == EBuffType.BuffType_bianyang)
                carrier.BianYangBack();
        }
        if (BuffType == EBuffType.BuffType_enemydie_callunit)
            GameEventMgr.Instance.UnRegisterEvent(GlobalVariable.Event_unit_die, unitDieHandler);
        bremove = true;
        if (carrier != null)
            changeAttribute(-1);
    }

    private bool SourceHas(EBuffType type) => addunit != null && addunit.buffManager.BHaveBuffType(type);

    /// <summary>Damage over time of bleeding, burning and poison: half the source's attack (the carrier's without one), at least 1, defence ignored.</summary>
    public void setAttributeHP()
    {
        if (carrier == null || BuffType is not (EBuffType.BuffType_liuxue or EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu))
            return;
        var attack = addunit?.Attack ?? carrier.Attack;
        if (BuffType == EBuffType.BuffType_zhongdu && SourceHas(EBuffType.BuffType_zhongdu_up1))
            attack = unchecked(2 * addunit!.Attack);
        carrier.DecHp(new DamageResult(EDamageType.Buff, Math.Max(1, attack / 2), null, null), false, "");
    }

    /// <summary>
    /// Adds sign times the row's attribute list to the carrier. An entry naming no attribute, or without an
    /// amount, is skipped at both ends, so the end takes back exactly what was applied; it is reported once, when applied.
    /// </summary>
    public void changeAttribute(int plusMinus)
    {
        var ids = buffConfig.Attribute_id;
        if (ids == null || carrier == null)
            return;
        var amounts = buffConfig.Attribute;
        var amountCount = amounts?.Count ?? 0;
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (id < 1)
                continue;
            if (id >= (int)EAttID.EAID_max || i >= amountCount)
            {
                if (plusMinus > 0)
                    Log.Error("buff " + BuffID + ": attribute entry " + i + " (attribute " + id + ") skipped, it names no attribute or has no amount");
                continue;
            }
            carrier.ChangAtt(id, unchecked(plusMinus * amounts![i]));
        }
    }

    /// <summary>Requests the visual; it goes under the carrier's root when it has loaded.</summary>
    public void addBuffEffect()
    {
        var res = buffConfig.Effect_res;
        if (string.IsNullOrEmpty(res))
            return;
        // A resource that does not exist is reported by the loader and never calls back: the buff works without it.
        ResourceManager.Instance.CreateResource(res, OnEffectLoaded);
    }

    // A visual that lands after the buff ended or its carrier was released is not put up.
    private void OnEffectLoaded(int resid, object? param)
    {
        if (ended || bremove || buffeffect != null || carrier is not { brelease: false, RootTrans: { } root })
            return;
        buffeffect = BattleFuncion.CopyUnder(buffConfig.Effect_res, root, Vector3.Zero);
    }

    public void RemoveBuffEffect()
    {
        if (buffeffect is { IsDestroyed: false })
            buffeffect.Destroy();
        buffeffect = null;
    }

    /// <summary>Would take the attributes back; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void removeBuffState()
    {
        if (carrier != null)
            changeAttribute(-1);
    }
}
