namespace Game;

/// <summary>
/// The volley: five arrows, due after 0.3 s and from 0.4, 0.6, 0.8 and 1.0 s, each at a unit drawn among the
/// targets still alive, a direct hit of 100 % on arrival; a due arrow with nobody left is dropped. The
/// skill-damage bonus is split over the five; the end from 2.5 s.
/// </summary>
public class Skill_92 : SkillBase
{
    public const int Arrows = 5;
    public const float FirstArrow = 0.3f;

    private readonly HitUnitBack _hitBack;
    private readonly BUnitbase[] _one = new BUnitbase[1];

    public Skill_92(int id, BUnitbase player)
        : base(id, player) => _hitBack = HitBack;

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(Skill_normal_gongjian.ArrowTemplate);
        DamageHitNum = Arrows;
    }

    public override void Update()
    {
        if (!bPlay)
            return;
        currentPlayTime += Engine.Clock.DeltaTime;
        // A dropped arrow skips this frame's end test.
        if (ArrowDue() && !ShootAtRandomLiving())
            return;
        EndAt(2.5f);
    }

    private bool ArrowDue() =>
        currentPlayTime > FirstArrow && currentIndex < (int)(Arrows * currentPlayTime) && currentIndex < Arrows;

    /// <summary>Counts the due arrow and shoots it at a living target; false when nobody is left.</summary>
    private bool ShootAtRandomLiving()
    {
        currentIndex++;
        if (DrawLivingTarget() is not { } target)
            return false;
        _one[0] = target;
        SkillProjectile.Launch(this, Skill_normal_gongjian.ArrowTemplate, Skill_normal_gongjian.Arrow, _hitBack, _one);
        _one[0] = null!;
        AudioTools.PlaySound(Skill_normal_gongjian.ShootSound, 1f);
        return true;
    }

    public void HitBack(BUnitbase target)
    {
        HitDirect(target, 100, Skill_normal_gongjian.ArrowHitEffect);
        AudioTools.PlaySound(Skill_normal_gongjian.ArrowHitSound, 1f);
    }
}
