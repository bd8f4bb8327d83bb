using Engine;

namespace Game;

/// <summary>
/// The fire storm: the caster burns while it casts; five balls, ball k due from 0.5 + k / 1.8 s, each at a
/// unit drawn among the targets still alive and landing 0.35 s later for 100 % (a due ball with nobody left
/// is dropped). The skill-damage bonus is split over the five; from 4.0 s the fire goes and the cast ends.
/// </summary>
public class Skill_huoqiushu_44 : SkillBase
{
    public const int Balls = 5;
    public const float FirstBall = 0.5f;
    public const float BallsPerSecond = 1.8f;
    public const float End = 4.0f;

    /// <summary>The caster's fire while the cast lasts.</summary>
    public GameObject? shifaeffect;

    private readonly Action<GameObject> _keepFire;

    public Skill_huoqiushu_44(int id, BUnitbase player)
        : base(id, player) => _keepFire = KeepFire;

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(SkillFireBall.BallTemplate);
        RequestEffect(SkillFireBall.BlastTemplate);
        ShowCasterEffect(Skill_shizihuohai.FireEffect, 0f, _keepFire);
        DamageHitNum = Balls;
    }

    public override void Update()
    {
        if (!bPlay)
            return;
        currentPlayTime += Clock.DeltaTime;
        if (BallDue())
        {
            currentIndex++;
            if (DrawLivingTarget() is { } target)
                PlayBoll(target);
        }
        if (currentPlayTime < End)
            return;
        DropFire();
        OnEnd();
    }

    /// <summary>A dropped cast takes its fire with it.</summary>
    public override void AbortCast()
    {
        DropFire();
        base.AbortCast();
    }

    private bool BallDue() =>
        currentPlayTime > FirstBall && currentIndex < (int)((currentPlayTime - FirstBall) * BallsPerSecond) && currentIndex < Balls;

    /// <summary>A ball shown at the target for 0.38 s, its hit reckoned 0.35 s later (<see cref="SkillFireBall"/>).</summary>
    public void PlayBoll(BUnitbase target)
    {
        CopyEffect(SkillFireBall.BallTemplate, target.RootTrans, 0.6f, SkillFireBall.Offset, 0.38f);
        AudioTools.PlaySound("huoqiu_soundpkg", 1f);
        SkillFireBall.Throw(this, target, 100, 0.15f, 10);
    }

    // A fire that loads after the cast ended would burn for good.
    private void KeepFire(GameObject fire)
    {
        if (bPlay)
            shifaeffect = fire;
        else
            fire.Destroy();
    }

    private void DropFire() => DestroyKept(ref shifaeffect);
}
