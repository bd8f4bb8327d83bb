namespace Game;

public partial class BHero
{
    /// <summary>
    /// The hit reactions of the held perks, in the order heal, strike back, buff. Each draws its roll only
    /// when its perk is held, so a run without perks draws exactly as before.
    /// </summary>
    public override void OnDecHp(BUnitbase? attacker)
    {
        if (attacker == null)
            return;
        var perks = BattleSkillManager.Instance;
        if (Rolled(perks.GetBattleSkillItem(EBattleSkillType.EBattleSkillType_shoushang_huixue)) is { } heal)
            IncHp(heal.Value * heal.Level, this, true, "");
        // The strike back passes breturn true: the attacker's own reactions to it still run.
        if (Rolled(perks.GetBattleSkillItem(EBattleSkillType.EBattleSkillType_shoushang_fantan)) is { } strike)
            attacker.DecHp(new DamageResult(EDamageType.Normal, strike.Value * strike.Level, null, null), true, "");
        if (Rolled(perks.GetBattleSkillItem(EBattleSkillType.EBST_shoushang_addbuff)) is { } buff)
            buffManager.AddBuff(buff.Value, this, false);
    }

    /// <summary>The perk when it is held with values and its roll comes under its chance; else none.</summary>
    private static BattleSkillItem? Rolled(BattleSkillItem? perk) =>
        perk is { HasEffect: true } && BattleFuncion.GetRandomPCT() < perk.Chance ? perk : null;
}
