/*
 * Casts a skill in timed steps: OnPlay starts the cast and requests the glows, then Update
 * replaces the base's entry-per-frame walk with two phases that apply entries 0 and 1.
 */
using System.Numerics;

namespace Game;

/// <summary>A withering spell: glows on the caster and the targets, entry 0 at 0.9 s, entry 1 at 1.6 s, the end at 1.8 s.</summary>
public class Skill_270 : SkillBase
{
    public const string CasterEffect = "shifa_bai_effectpkg";
    public const string TargetEffect = "diaoling_effectpkg";

    private readonly SkillPhase[] _phases;

    /// <summary>
    /// From stays false, so a phase is due strictly past its mark: at exactly 0.9 s Wither still
    /// waits.
    /// </summary>
    public Skill_270(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.9f, Wither), new(1.6f, Linger)];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        // Must come first: it fills TargetList, which the loop below reads.
        base.OnPlay();
        if (player.GetPointShoot() != null)
            ShowCasterEffect(CasterEffect, 1.6f);
        for (var i = 0; i < TargetList.Count; i++)
        {
            // A fresh local per pass, so each lambda looks up its own target's root.
            var target = TargetList[i];
            ShowEffectOnLoad(TargetEffect, () => target.RootTrans, 6f, new Vector3(0, 25, 0), 1.4f);
        }
        AudioTools.PlaySound("diaoling_soundpkg", 1f);
    }

    public override void Update() => PlayPhases(_phases, 1.8f);

    private void Wither()
    {
        SkillEffect(0);
        AudioTools.PlaySound("diaoling2_soundpkg", 1f);
    }

    private void Linger() => SkillEffect(1);
}
