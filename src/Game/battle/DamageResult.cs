namespace Game;

/// <summary>One hit on one unit. A value: the hit changes its own copy (type, cap), never the caller's.</summary>
public struct DamageResult
{
    public EDamageType Type;
    public int Damage;
    public BUnitbase? AttackUnit;
    public SkillBase? skill;

    public DamageResult(EDamageType type, int damage, BUnitbase? attackUnit, SkillBase? skill)
    {
        Type = type;
        Damage = damage;
        AttackUnit = attackUnit;
        this.skill = skill;
    }

    public override readonly string ToString() => $"{Type} {Damage}";
}
