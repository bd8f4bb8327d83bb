using System.Numerics;

namespace Game;

/// <summary>
/// A bomb's self-destruction: the blast (the row's effects) at 0.3 s, then the model hides; at 1.0 s the
/// bomb has no HP left, ends its cast and removes itself. It never enters the die state, so no death
/// animation, effect or death event follows.
/// </summary>
public class Skill_zhadan : SkillBase
{
    public const string BlastEffect = "bomb_eff_effectpkg";
    public const string BlastSound = "zhadan_soundpkg";

    private readonly SkillPhase[] _phases;

    public Skill_zhadan(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Blast)];

    public override string GetAniName() => "attack";

    public override void OnPlay()
    {
        base.OnPlay();
        player.PlaySpriteAnimation("attack_", false, null);
        player.RootTrans?.GameObject.FindChild("bar")?.SetActive(false);
        ShowEffectOnLoad(BlastEffect, () => player.RootTrans, 1f, Vector3.Zero, 1f);
        AudioTools.PlaySound(BlastSound, 1f);
    }

    public override void Update()
    {
        if (!StepPhases(_phases) || currentPlayTime < 1.0f)
            return;
        player.HP = 0;
        OnEnd();
        player.RemoveSelf();
    }

    private void Blast()
    {
        SkillEffects(0, 1);
        player.ModelTrans?.GameObject.SetActive(false);
    }
}
