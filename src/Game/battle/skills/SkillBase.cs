using Engine;

namespace Game;

/// <summary>
/// The cast engine of one skill of one unit: its row, its caster and the state of a running cast. Scripts
/// derive from it and replace <see cref="Update"/>. Targets, tiles and knock-back are in
/// SkillBase.Targets.cs, effect entries in SkillBase.Effects.cs, summons in SkillBase.Summons.cs.
/// </summary>
public partial class SkillBase
{
    /// <summary>Entries are applied from this much play time on, one per frame.</summary>
    public const float FirstEntryTime = 0.2f;

    // Declaration order is kept as the system has it.
    public int SkillID;
    public BUnitbase player;
    /// <summary>The row is a normal attack (<see cref="ECastType.ECast_Normal"/>).</summary>
    public bool bnormalskill;
    /// <summary>The shared row; none only for a skill object built for tile searches without a row.</summary>
    public SkillConfig? skillConfig;
    public ETargetType castTargetType;
    /// <summary>Cool-down counter; nothing in play changes it.</summary>
    public int currentCD;
    public float MaxTime;
    public float currentPlayTime;
    /// <summary>Next effect entry (base class) or next phase (scripts).</summary>
    public int currentIndex;
    public int PlayNum;
    /// <summary>For aimed kinds 2 to 5 the controller's own target list, never a copy.</summary>
    public List<BUnitbase> TargetList = [];
    /// <summary>A cast is running.</summary>
    public bool bPlay;
    /// <summary>Hits among which the skill-damage bonus is split.</summary>
    public int DamageHitNum;
    public string HitEffect;

    private readonly Action _backToIdle;

    public SkillBase(int id, BUnitbase player)
    {
        castTargetType = ETargetType.ETarget_enemy_one;
        MaxTime = 1f;
        DamageHitNum = 1;
        HitEffect = "shouji1_effectpkg";
        this.player = player;
        SkillID = id;
        _backToIdle = BackToIdle;
        skillConfig = DataManager.Instance.GetSkillConfig(id);
        if (skillConfig == null)
        {
            // Such an object only serves tile searches; it never casts.
            Log.Error("skill config null id=" + id);
            return;
        }
        castTargetType = (ETargetType)skillConfig.Cast_target_type;
        if (castTargetType == ETargetType.ETarget_enemy_one && skillConfig.Attack_range >= 1)
            castTargetType = ETargetType.ETarget_enemy_all;
        currentPlayTime = 0f;
        if (skillConfig.CastKind == ECastType.ECast_Normal)
        {
            bnormalskill = true;
            PlayNum = 100;
        }
    }

    /// <summary>The row's cast_type code (an <see cref="ECastType"/>), −1 without a row.</summary>
    public int CastType => skillConfig?.Cast_type ?? -1;

    /// <summary>Crit-and-undodgeable rows.</summary>
    public bool CritMust => skillConfig is { Crit_must: 1 };

    /// <summary>The animator state of the cast.</summary>
    public virtual string GetAniName() => "attack";

    /// <summary>
    /// Starts a cast: rage, the map mask of an active skill, the counters, the normal attack's shield gift,
    /// the caster's animation, the target list, then the cast reactions (ally heal, unstable magic). The
    /// backlash of unstable magic can kill the caster here; the caller then aborts the cast.
    /// </summary>
    public virtual void OnPlay()
    {
        currentPlayTime = 0f;
        if (skillConfig == null)
            return;
        if (skillConfig.CastKind == ECastType.ECast_Normal)
        {
            player.IncMP(35, null);
        }
        else if (skillConfig.CastKind == ECastType.ECast_Active)
        {
            player.DecMp(BUnitbase.MaxMP);
            MapMannager.Instance.SetMapMask(true);
        }
        bPlay = true;
        currentIndex = 0;
        PlayNum++;
        if (bnormalskill)
            GiveShieldToAlly();
        player.PlayAni(GetAniName());
        if (player.ModelKind == EModelType.Sprite)
            player.PlaySpriteAnimation("attack_", false, _backToIdle);
        TargetList = Battlelogic.Instance.GetSkillTarget(player, castTargetType, this);
        HealRandomAlly();
        UnstableMagic();
    }

    private void BackToIdle() => player.PlaySpriteAnimation("idle_", true, null);

    private void GiveShieldToAlly()
    {
        if (player.buffManager.GetABuffbyType(EBuffType.BuffType_playskill_addhudun) is not { } gift)
            return;
        if (Battlelogic.Instance.GetRandmTargeOne(player, ETargetType.ETarget_friend_one) is { } ally)
            ally.buffManager.AddBuff(gift.buffConfig.Value1, player, false);
    }

    private void HealRandomAlly()
    {
        if (!player.buffManager.BHaveBuffType(EBuffType.BuffType_action_addfrient_hp))
            return;
        if (Battlelogic.Instance.GetRandmTargeOne(player, ETargetType.ETarget_friend_one) is { } ally)
            ally.IncHp((int)(ally.MaxHp * 0.05f), null, true, "");
    }

    /// <summary>Casting at a monster under unstable magic: a roll of 39 or less hits the caster for 25, else the target for 50.</summary>
    private void UnstableMagic()
    {
        if (!player.buffManager.BHaveBuffType(EBuffType.BuffType_buwendingmofa)
            || TargetList.Count == 0 || TargetList[0].unitType != EUnitType.Monster)
            return;
        if (BattleFuncion.GetRandomPCT() <= 39)
            player.DecHp(new DamageResult(EDamageType.Normal, 25, null, null), true, "");
        else
            TargetList[0].DecHp(new DamageResult(EDamageType.Normal, 50, null, null), true, "");
    }

    /// <summary>
    /// One frame of a base cast: from 0.2 s on one entry per frame in list order while an entry of a
    /// kind above 0 lies ahead (so trailing empty entries are never visited), then the end at
    /// <see cref="MaxTime"/> in the same frame.
    /// </summary>
    public virtual void Update()
    {
        if (!bPlay)
            return;
        currentPlayTime += Clock.DeltaTime;
        if (currentPlayTime > FirstEntryTime && HasEntryAhead())
        {
            SkillEffect(currentIndex);
            currentIndex++;
            // The entry may have killed the caster, which aborted the cast.
            if (!bPlay)
                return;
        }
        if (currentPlayTime >= MaxTime)
            OnEnd();
    }

    private bool HasEntryAhead()
    {
        var kinds = skillConfig?.Skill_type;
        if (kinds == null)
            return false;
        for (var i = currentIndex; i < kinds.Count; i++)
            if (kinds[i] >= 1)
                return true;
        return false;
    }

    /// <summary>
    /// Ends the cast. The caster reports first, which ends its action (action-end buffs, the outcome);
    /// the attack-end ticks and the fury roll-back follow, and only then, after this step, the next unit's turn begins.
    /// </summary>
    public virtual void OnEnd()
    {
        MapMannager.Instance.SetMapMask(false);
        player.PlaySkillBack(this);
        bPlay = false;
        player.buffManager.AttackEndRound();
        ReturnFuryAttack();
    }

    /// <summary>
    /// Drops a cast that cannot end: its caster died in it, or the battle's watchdog gave up on it. The
    /// cast's own clean-up runs (mask, running flag, fury), but nothing reports the end and no attack-end
    /// tick runs; a living caster goes idle. Projectiles under way still land. Scripts add their own
    /// clean-up here.
    /// </summary>
    public virtual void AbortCast()
    {
        if (skillConfig?.CastKind == ECastType.ECast_Active)
            MapMannager.Instance.SetMapMask(false);
        bPlay = false;
        ReturnFuryAttack();
        if (player.currentskill == this)
            player.currentskill = null;
        if (!player.BDie)
            player.ChangeAI(EAIState.EAIState_idle);
    }

    /// <summary>The attack a fury buff gathered from hits is handed back at the end of the cast.</summary>
    private void ReturnFuryAttack()
    {
        if (player.buffManager.GetABuffbyType(EBuffType.BuffType_jinu) is not { } fury)
            return;
        player.TempAddAttack = Math.Max(0, player.TempAddAttack - fury.tempValue);
        fury.tempValue = 0;
    }

    public virtual bool CanPlay() => BMpCould();

    /// <summary>Normal attacks always; other skills at full rage.</summary>
    public bool BMpCould() => bnormalskill || player.GetMPSliderValue() >= 1f;

    /// <summary>How far the target may be.</summary>
    public int GetAttackDis() => skillConfig?.Choice_range ?? 0;

    /// <summary>The outcome of one hit of this skill on a target; changes no unit.</summary>
    public DamageResult GetDamage(BUnitbase target, int attackpct) =>
        DamageFormula.GetDamage(player, target, attackpct, bnormalskill, DamageHitNum, CritMust, this);

    // Nothing calls these three.
    [Dormant("nothing calls it")]
    public bool bTargetCanuse(List<BUnitbase> list) => list.Exists(u => u.HP > 0);

    [Dormant("nothing calls it")]
    public int GetUseMpNum() => 0;

    [Dormant("nothing calls it")]
    public bool bEnd() => MaxTime <= currentPlayTime;
}
