namespace Game;

/// <summary>
/// The mage's and healer's normal attack: after 0.3 s (and the worm ball's extra 0.8 s) one ball per target;
/// each arrival applies entries 0 and 1 to its own target and moves the end to 0.35 s later; with nothing
/// arriving the cast ends at 2.0 s.
/// </summary>
public class Skill_normal_fashi : SkillBase
{
    public const float DefaultEnd = 2.0f;
    public const float HitDelay = 0.35f;
    public const float WormBallDelay = 0.8f;
    public const string LaunchSound = "fazhang_soundpkg";
    public const string HitSound = "fazhang_hit_soundpkg";
    public const string HealSound = "healone_soundpkg";
    public const float SoundVolume = 0.6f;
    public static readonly ProjectileKind Ball = new(3f, 0.02f, 0.0012f, ArriveByTimer: true, Activate: true);

    private static readonly (string Ball, string Hit)[] Colours =
    [
        ("ef_20_purple_effectpkg", "ef_11_purple_effectpkg"),
        ("ef_20_white_effectpkg", "ef_11_white_effectpkg"),
        ("ef_20_blue_effectpkg", "ef_11_blue_effectpkg"),
        ("ef_20_normal_effectpkg", "ef_11_normal_effectpkg"),
        ("ef_20_green_effectpkg", "ef_11_green_effectpkg"),
        ("ef_worm_ball_effectpkg", "ef_worm_ballex_effectpkg"),
    ];

    public string effectball = Colours[0].Ball;
    /// <summary>The ball's extra delay; set for good once the worm colour was picked.</summary>
    public float balltime;
    public float endtime = DefaultEnd;

    private readonly SkillPhase[] _phases;
    private readonly HitUnitBack _hitBack;

    public Skill_normal_fashi(int id, BUnitbase player)
        : base(id, player)
    {
        _phases = [new(0.3f, Launch)];
        _hitBack = HitBack;
    }

    /// <summary>The ball and hit effect of a mage colour 0 to 5; false for any other colour, which changes nothing.</summary>
    public static bool TryPickColour(int colour, out string ball, out string hit)
    {
        if (colour < 0 || colour >= Colours.Length)
        {
            (ball, hit) = ("", "");
            return false;
        }
        (ball, hit) = Colours[colour];
        return true;
    }

    /// <summary>The worm ball's colour, which also delays the launch.</summary>
    public static bool IsWormColour(int colour) => colour == Colours.Length - 1;

    public override string GetAniName() => "Attack_Magic";

    /// <summary>The colour is picked before the base start.</summary>
    public override void OnPlay()
    {
        if (TryPickColour(player.fashiColor, out var ball, out var hit))
        {
            effectball = ball;
            HitEffect = hit;
            if (IsWormColour(player.fashiColor))
                balltime = WormBallDelay;
        }
        _phases[0] = _phases[0] with { At = balltime + 0.3f };
        base.OnPlay();
        endtime = DefaultEnd;
        RequestEffect(effectball);
    }

    public override void Update() => PlayPhases(_phases, endtime);

    private void Launch()
    {
        SkillProjectile.Launch(this, effectball, Ball, _hitBack);
        AudioTools.PlaySound(LaunchSound, SoundVolume);
    }

    public void HitBack(BUnitbase target)
    {
        endtime = currentPlayTime + HitDelay;
        SkillEffects(0, 1, target);
        AudioTools.PlaySound(SkillID is 1003 or 304 ? HealSound : HitSound, SoundVolume);
    }
}
