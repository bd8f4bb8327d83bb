namespace Game;

/// <summary>One skill of one unit: its row, its caster and the state of a running cast. Scripts derive from it.</summary>
public class SkillBase
{
    public int SkillID;
    public BUnitbase player;
    public SkillConfig? skillConfig;
    /// <summary>The row's cast type is 0: a normal attack.</summary>
    public bool bnormalskill;
    public ETargetType castTargetType;
    public float MaxTime;
    /// <summary>Hits among which the skill-damage bonus is split.</summary>
    public int DamageHitNum;
    public string HitEffect;
    public float currentPlayTime;
    public int PlayNum;

    public SkillBase(int id, BUnitbase player)
    {
        castTargetType = ETargetType.ETarget_enemy_one;
        MaxTime = 1f;
        DamageHitNum = 1;
        HitEffect = "shouji1_effectpkg";
        this.player = player;
        SkillID = id;
        skillConfig = DataManager.Instance.GetSkillConfig(id);
        if (skillConfig != null)
        {
            castTargetType = (ETargetType)skillConfig.Cast_target_type;
            if (castTargetType == ETargetType.ETarget_enemy_one && skillConfig.Attack_range >= 1)
                castTargetType = ETargetType.ETarget_enemy_all;
        }
        currentPlayTime = 0f;
        if (skillConfig is { Cast_type: 0 })
        {
            bnormalskill = true;
            PlayNum = 100;
        }
    }

    /// <summary>Crit-and-undodgeable rows.</summary>
    public bool CritMust => skillConfig is { Crit_must: 1 };

    /// <summary>The outcome of one hit of this skill on a target; changes no unit.</summary>
    public DamageResult GetDamage(BUnitbase target, int attackpct) =>
        DamageFormula.GetDamage(player, target, attackpct, bnormalskill, DamageHitNum, CritMust, this);

    /// <summary>Start of a cast.</summary>
    public virtual void OnPlay() => currentPlayTime = 0f;

    /// <summary>One frame of a running cast.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Applies effect entry <paramref name="index"/> of the row.</summary>
    public virtual void SkillEffect(int index)
    {
    }
}
