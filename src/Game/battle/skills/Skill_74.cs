using System.Numerics;

namespace Game;

/// <summary>
/// The healing rain: the casting glow for 1.3 s (id 68 adds the heal-all effect beside the caster); entry 0
/// and its sound at 0.6 s; entry 1 at 0.9 s, after which id 241 under the caster's purifying buff ends the
/// targets' poison and bleeding; the end from 1.8 s.
/// </summary>
public class Skill_74 : SkillBase
{
    public const string HealAllEffect = "HealAll_effectpkg";
    public const int PurifyingId = 241;

    private readonly SkillPhase[] _phases;

    public Skill_74(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.6f, Heal), new(0.9f, HealAgain)];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        // The glow follows the shoot point, which falls back to the head point.
        if (player.GetPointTou() != null)
            ShowCasterEffect("mushishishifa_effectpkg", 1.3f);
        if (SkillID == 68)
        {
            var x = player.unitType == EUnitType.Hero ? -200f : 200f;
            ShowEffectOnLoad(HealAllEffect, () => player.RootTrans, 1f, new Vector3(x, 180f, 0f), 1f);
        }
    }

    public override void Update() => PlayPhases(_phases, 1.8f);

    private void Heal()
    {
        SkillEffect(0);
        AudioTools.PlaySound("aoeheal_soundpkg", 1f);
    }

    private void HealAgain()
    {
        SkillEffect(1);
        if (SkillID != PurifyingId || !player.buffManager.BHaveBuffType(EBuffType.BuffType_jinghua))
            return;
        for (var i = 0; i < TargetList.Count; i++)
            TargetList[i].buffManager.Jinghua();
    }
}
