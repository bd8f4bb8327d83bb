namespace Game;

/// <summary>
/// The multi-shot: at 0.3 s one arrow at every target, each a direct hit of 150 % on its own target on
/// arrival; the row's effects are not applied and the end stays at 1.4 s whatever the arrivals.
/// </summary>
public class Skill_86 : SkillBase
{
    private readonly SkillPhase[] _phases;
    private readonly HitUnitBack _hitBack;

    public Skill_86(int id, BUnitbase player)
        : base(id, player)
    {
        _phases = [new(0.3f, Shoot)];
        _hitBack = HitBack;
    }

    public override string GetAniName() => "Attack_Bow";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(Skill_normal_gongjian.ArrowTemplate);
    }

    public override void Update() => PlayPhases(_phases, 1.4f);

    private void Shoot()
    {
        SkillProjectile.Launch(this, Skill_normal_gongjian.ArrowTemplate, Skill_normal_gongjian.Arrow, _hitBack);
        AudioTools.PlaySound(Skill_normal_gongjian.ShootSound, 1f);
    }

    public void HitBack(BUnitbase target)
    {
        HitDirect(target, 150, Skill_normal_gongjian.ArrowHitEffect);
        AudioTools.PlaySound(Skill_normal_gongjian.ArrowHitSound, 1f);
    }
}
