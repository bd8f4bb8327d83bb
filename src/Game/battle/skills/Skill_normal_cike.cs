namespace Game;

/// <summary>
/// The assassin's normal attack: one stab at 0.25 s (entry 0), and with both hands armed a second at 0.5 s
/// (entry 1). A hero strikes twice only with a main-hand and an off-hand item; every other caster always.
/// </summary>
public class Skill_normal_cike : SkillBase
{
    public const string StabSound = "bishou_soundpkg";

    /// <summary>Decided once, when the unit is built.</summary>
    public bool battacktwo;

    private readonly SkillPhase[] _phases;

    public Skill_normal_cike(int id, BUnitbase player)
        : base(id, player)
    {
        battacktwo = !(player is BHero && !HasBothHands(player.heroData));
        if (battacktwo)
            DamageHitNum = 2;
        _phases = battacktwo ? [new(0.25f, FirstStab), new(0.5f, SecondStab)] : [new(0.25f, FirstStab)];
    }

    /// <summary>A hero record with items in slot 0 (main hand) and slot 1 (off hand); none has neither.</summary>
    private static bool HasBothHands(HeroData? record) =>
        record is { EquipUID: { Length: >= 2 } slots } && slots[0] > 0 && slots[1] > 0;

    public override string GetAniName() => battacktwo ? "Attack_doublehands" : "Attack_Normal";

    public override void Update() => PlayPhases(_phases, battacktwo ? 1.0f : 0.7f);

    private void FirstStab()
    {
        SkillEffect(0);
        AudioTools.PlaySound(StabSound, 1f);
    }

    private void SecondStab()
    {
        SkillEffect(1);
        AudioTools.PlaySound(StabSound, 1f);
    }
}
