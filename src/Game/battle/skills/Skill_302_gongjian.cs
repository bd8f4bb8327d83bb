namespace Game;

/// <summary>
/// Two volleys of arrows, the first in the first frame at or after 0.4 s, the second at or after 0.8 s, one
/// volley a frame at most; each arrow hits its own target for 100 % of attack. The cast ends at 1.5 s
/// whatever <see cref="endtime"/> holds; an arrow still flying then hits when it lands.
/// </summary>
public class Skill_302_gongjian : SkillBase
{
    public const float End = 1.5f;
    public const int Volleys = 2;

    /// <summary>Reset at each cast and never read: the fixed end rules.</summary>
    public float endtime = Skill_normal_fashi.DefaultEnd;

    private readonly HitUnitBack _hitBack;

    public Skill_302_gongjian(int id, BUnitbase player)
        : base(id, player) => _hitBack = HitBack;

    public override string GetAniName() => "Attack_Bow";

    public override void OnPlay()
    {
        base.OnPlay();
        endtime = Skill_normal_fashi.DefaultEnd;
        RequestEffect(Skill_normal_gongjian.ArrowTemplate);
    }

    public override void Update()
    {
        if (!StepPhases([]))
            return;
        if (currentPlayTime > 0.3f && currentIndex < (int)(currentPlayTime * 2.5f) && currentIndex < Volleys)
        {
            currentIndex++;
            SkillProjectile.Launch(this, Skill_normal_gongjian.ArrowTemplate, Skill_normal_gongjian.Arrow, _hitBack);
            AudioTools.PlaySound(Skill_normal_gongjian.ShootSound, 1f);
        }
        EndAt(End);
    }

    public void HitBack(BUnitbase target)
    {
        HitEffect = Skill_normal_gongjian.ArrowHitEffect;
        HitDirect(target, 100, Skill_normal_gongjian.ArrowHitEffect);
        AudioTools.PlaySound(Skill_normal_gongjian.ArrowHitSound, 1f);
    }
}
