namespace Game;

/// <summary>
/// The archer's normal attack: one arrow per target at 0.4 s; each arrival applies entries 0 and 1 to its own
/// target, moves the end to 0.3 s later and makes the row's damage show the arrow hit from then on.
/// </summary>
public class Skill_normal_gongjian : SkillBase
{
    public const string ArrowTemplate = "jian2_effectpkg";
    public const string ArrowHitEffect = "gongjianhit_effectpkg";
    public const string ShootSound = "jian_gong_soundpkg";
    public const string ArrowHitSound = "jian_hit_soundpkg";
    public const float HitDelay = 0.3f;
    public static readonly ProjectileKind Arrow = new(1f, 0.01f, 0.001f, TurnAlong: true);

    public float endtime = Skill_normal_fashi.DefaultEnd;

    private readonly SkillPhase[] _phases;
    private readonly HitUnitBack _hitBack;

    public Skill_normal_gongjian(int id, BUnitbase player)
        : base(id, player)
    {
        _phases = [new(0.4f, Shoot)];
        _hitBack = HitBack;
    }

    public override string GetAniName() => "Attack_Bow";

    public override void OnPlay()
    {
        base.OnPlay();
        endtime = Skill_normal_fashi.DefaultEnd;
        RequestEffect(ArrowTemplate);
    }

    public override void Update() => PlayPhases(_phases, endtime);

    private void Shoot()
    {
        SkillProjectile.Launch(this, ArrowTemplate, Arrow, _hitBack);
        AudioTools.PlaySound(ShootSound, 1f);
    }

    public void HitBack(BUnitbase target)
    {
        endtime = currentPlayTime + HitDelay;
        HitEffect = ArrowHitEffect;
        SkillEffects(0, 1, target);
        AudioTools.PlaySound(ArrowHitSound, 1f);
    }
}
