using System.Numerics;
using Engine;

namespace Game;

public partial class BUnitbase
{
    public const float DeathSeconds = 1f;

    /// <summary>The unit's death begins: a bomb explodes first, then the die state and the death work.</summary>
    public void ChangDie()
    {
        if (bBomb)
            Explode();
        ChangeAI(EAIState.EAIState_die);
        OnDie();
    }

    private void Explode()
    {
        var bomb = SkillManager.CreateSkill(SkillManager.BombSkillId, this);
        if (bomb != null)
        {
            bomb.OnPlay();
            bomb.SkillEffect(0);
            bomb.SkillEffect(1);
        }
        AudioTools.PlaySound("zhadan_soundpkg", 1f);
    }

    /// <summary>
    /// Enters a state. A dead unit of either side takes no state but die until it is revived, so a hero
    /// killed inside its own cast start is not put back to casting. A unit dying while it casts drops the cast.
    /// </summary>
    public void ChangeAI(EAIState state)
    {
        if (BDie && state != EAIState.EAIState_die && !(unitType == EUnitType.Monster && bShilianHero))
            return;
        var castingCut = state == EAIState.EAIState_die && AIState == EAIState.EAIState_playskill;
        AIState = state;
        if (castingCut)
            currentskill?.AbortCast();
        if (state != EAIState.EAIState_die)
            return;
        dieTime = DeathSeconds;
        PlayAni("Death");
        if (ModelKind == EModelType.Sprite)
            PlaySpriteAnimation("die_", false, null);
        ShowDeathEffect();
    }

    /// <summary>A hero's death effect stays on its root, a monster's on the map where it fell; one landing after the release is dropped.</summary>
    private void ShowDeathEffect()
    {
        if (this is BHero)
            ShowUnitEffect("zhujue_siwang_effectpkg", () => RootTrans, () => Vector3.Zero, 0.5f, DeathSeconds);
        else
            ShowUnitEffect("juese_siwang_effectpkg", () => Battlelogic.Instance.map_transform, () => Position, 1.2f, DeathSeconds);
    }

    /// <summary>
    /// The death animation's countdown on scaled frame time. The state is set to null directly: a dead
    /// monster-side unit would refuse it through <see cref="ChangeAI"/>.
    /// </summary>
    private void UpdateDeath()
    {
        dieTime -= Clock.DeltaTime;
        if (dieTime >= 0f)
            return;
        AIState = EAIState.EAIState_null;
        HP = 0;
        DieCheck();
        DieRelease();
    }

    /// <summary>Records the tile and raises the unit-death event, once per unit and battle.</summary>
    public void DieCheck()
    {
        SetPosInt();
        if (bDieRelease != 0)
            return;
        bDieRelease = 1;
        GameEventMgr.Instance.ExecuteEvent(GlobalVariable.Event_unit_die, this);
    }

    /// <summary>The death work, right after the death animation has started.</summary>
    public virtual void OnDie()
    {
        var battle = Battlelogic.Instance;
        battle.ShakeEffect(0.4f, 10);
        if (buffManager.BHaveBuffType(EBuffType.BuffType_die_addOtherHeroHP))
        {
            var units = battle.UnitList;
            for (var i = 0; i < units.Count; i++)
                if (units[i].HP > 0 && units[i].unitType == unitType)
                    units[i].IncHp(units[i].MaxHp, null, true, "");
        }
        if (AttackDieUnit is not { } killer)
            return;
        var killHeal = killer.GetAtt(EAttID.EAID_kill_addselfHP);
        if (killHeal >= 1)
            killer.IncHp(PercentOf(killer.MaxHp, killHeal), null, false, "");
        if (killer.buffManager.BHaveBuffType(EBuffType.BuffType_killenemy_zhognduall))
        {
            var units = battle.UnitList;
            for (var i = 0; i < units.Count; i++)
                if (units[i].HP > 0 && units[i].unitType != killer.unitType)
                    units[i].buffManager.AddBuff(113, killer, false);
        }
    }

    /// <summary>Destroys the scene objects; the unit keeps its HP, attributes and place in the list, and ignores hits.</summary>
    public void ReleaseUnit()
    {
        BarTrans?.GameObject.Destroy();
        BarTrans = null;
        RootTrans?.GameObject.Destroy();
        RootTrans = null;
        m_HudTextObj?.Destroy();
        m_HudTextObj = null;
        brelease = true;
        m_HudTextComponent = null;
    }

    public void RemoveSelf()
    {
        ReleaseUnit();
        Battlelogic.Instance.RemoveEnemy(this);
    }

    /// <summary>Revival on a unit still in its death animation ends that death: no release, no event for it.</summary>
    protected void EndDeathCountdown()
    {
        if (AIState != EAIState.EAIState_die)
            return;
        AIState = EAIState.EAIState_null;
        dieTime = 0f;
    }
}
