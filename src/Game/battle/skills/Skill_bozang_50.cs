using System.Numerics;

namespace Game;

/// <summary>
/// The death knell: the casting glow and its sound; death marks on every head at 0.3 s, strikes at 0.5 s,
/// the row's effects at 0.6 s; the end from 1.5 s stops the sound, however long it is.
/// </summary>
public class Skill_bozang_50 : SkillBase
{
    public const string DeathEffect = "hy_siwang_effectpkg";
    public const string StrikeEffect = "hy_shouji_effectpkg";
    public static readonly Vector3 Offset = new(0f, -20f, 0f);

    /// <summary>The player of the cast sound, stopped at the end.</summary>
    public int soundid;

    private readonly SkillPhase[] _phases;

    public Skill_bozang_50(int id, BUnitbase player)
        : base(id, player) =>
        _phases = [new(0.3f, () => CopyEffectOnHeads(DeathEffect, 1f, Offset, 1f)),
            new(0.5f, () => CopyEffectOnHeads(StrikeEffect, 1f, Offset, 1f)), new(0.6f, () => SkillEffects(0, 1))];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        RequestEffect(DeathEffect);
        RequestEffect(StrikeEffect);
        ShowCasterEffect("shifazi_effectpkg", 1f);
        soundid = AudioTools.PlaySound("bozang_soundpkg", 1f);
    }

    public override void Update()
    {
        if (StepPhases(_phases) && EndAt(1.5f))
            AudioTools.StopSound(soundid);
    }

    /// <summary>A dropped cast stops its sound too.</summary>
    public override void AbortCast()
    {
        AudioTools.StopSound(soundid);
        base.AbortCast();
    }
}
