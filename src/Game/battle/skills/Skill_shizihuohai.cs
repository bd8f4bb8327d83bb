using Engine;

namespace Game;

/// <summary>A sea of fire: the caster burns while it casts, the row's effects at 0.5 s, the fire removed at the end at 1.0 s.</summary>
public class Skill_shizihuohai : SkillBase
{
    public const string FireEffect = "huofashishifa_effectpkg";

    /// <summary>The caster's fire while the cast lasts.</summary>
    public GameObject? shifaeffect;

    private readonly SkillPhase[] _phases;
    private readonly Action<GameObject> _keepFire;

    public Skill_shizihuohai(int id, BUnitbase player)
        : base(id, player)
    {
        _phases = [new(0.5f, Burn)];
        _keepFire = fire => shifaeffect = fire;
    }

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        ShowCasterEffect(FireEffect, 0f, _keepFire);
    }

    public override void Update()
    {
        if (!StepPhases(_phases) || currentPlayTime < 1.0f)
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

    private void Burn()
    {
        SkillEffects(0, 1);
        AudioTools.PlaySound("huohai_soundpkg", 1f);
    }

    private void DropFire() => DestroyKept(ref shifaeffect);
}
