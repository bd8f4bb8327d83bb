using System.Numerics;

namespace Game;

/// <summary>
/// A spray attack: the spray sound at once, the spray on every head at 0.3 s, the row's effects at 0.5 s
/// with the attack sound, the end at 0.8 s. Its row's damage names the hit effect "a", which no resource
/// has: the loader logs it and nothing shows.
/// </summary>
public class Skill_uling : SkillBase
{
    public const string NoHitEffect = "a";

    /// <summary>The spray of the current cast.</summary>
    public string effstr = "";

    private readonly SkillPhase[] _phases;

    public Skill_uling(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Spray), new(0.5f, Strike)];

    public override string GetAniName() => "attack_";

    public override void OnPlay()
    {
        base.OnPlay();
        HitEffect = NoHitEffect;
        effstr = SkillID == 316 ? "ulinghit2_effectpkg" : "ulinghit1_effectpkg";
        RequestEffect(effstr);
        AudioTools.PlaySound("s_penhuo_soundpkg", 1f);
    }

    public override void Update() => PlayPhases(_phases, 0.8f);

    private void Spray() => CopyEffectOnHeads(effstr, 1f, Vector3.Zero, 1f);

    private void Strike()
    {
        SkillEffects(0, 1);
        PlayAttackSound();
    }
}
