namespace Game;

/// <summary>
/// A stronger mage ball: the colour's ball per target at 0.2 s; each arrival applies entries 0 and 1 to its
/// own target and moves the end to 0.7 s later; with nothing arriving the cast ends at 2.0 s.
/// </summary>
public class Skill_301_fashi : SkillBase
{
    public const float HitDelay = 0.7f;
    public static readonly ProjectileKind Ball = new(3.5f, 0.02f, 0.0018f);

    public string effectball = "ef_20_purple_effectpkg";
    public float endtime = Skill_normal_fashi.DefaultEnd;

    private readonly SkillPhase[] _phases;
    private readonly HitUnitBack _hitBack;

    public Skill_301_fashi(int id, BUnitbase player)
        : base(id, player)
    {
        _phases = [new(0.2f, Launch)];
        _hitBack = HitBack;
    }

    public override string GetAniName() => "Attack_Magic";

    /// <summary>The colour is picked after the base start; the worm colour adds no delay here.</summary>
    public override void OnPlay()
    {
        base.OnPlay();
        if (Skill_normal_fashi.TryPickColour(player.fashiColor, out var ball, out var hit))
        {
            effectball = ball;
            HitEffect = hit;
        }
        endtime = Skill_normal_fashi.DefaultEnd;
        RequestEffect(effectball);
    }

    public override void Update() => PlayPhases(_phases, endtime);

    private void Launch()
    {
        SkillProjectile.Launch(this, effectball, Ball, _hitBack);
        AudioTools.PlaySound(Skill_normal_fashi.LaunchSound, Skill_normal_fashi.SoundVolume);
    }

    public void HitBack(BUnitbase target)
    {
        endtime = currentPlayTime + HitDelay;
        SkillEffects(0, 1, target);
        AudioTools.PlaySound(Skill_normal_fashi.HitSound, Skill_normal_fashi.SoundVolume);
    }
}
