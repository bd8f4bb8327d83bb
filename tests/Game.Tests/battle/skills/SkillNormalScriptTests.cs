namespace Game.Tests.Battle.Skills;

/// <summary>The plain strike no skill id builds, made by hand: its hit at 0.2 s, the gold perk's roll per unit, its end at 1.0 s.</summary>
[Collection("Game")]
public sealed class SkillNormalScriptTests
{
    private const int Id = 1002, PerkId = 900;

    [Fact]
    public void The_plain_strike_hits_100_at_02_s_rolls_for_gold_only_under_the_perk_and_ends_at_1_s()
    {
        var plain = Strike(perk: false);
        var golden = Strike(perk: true);

        Assert.Equal(["7: M1 -100", "32: end"], plain.Lines);
        Assert.Equal(("Attack_Normal", true), (plain.Animation, plain.Normal));
        Assert.Equal(plain.Lines, golden.Lines);
        Assert.Equal(plain.Rolls + 1, golden.Rolls);
        Assert.Equal(["BattleSkillConfig==null id=" + PerkId], golden.Errors);
    }

    private static (List<string> Lines, string Animation, bool Normal, int Rolls, string[] Errors) Strike(bool perk)
    {
        using var b = new ScriptBattle([ScriptBattle.Row(Id)]);
        var perks = BattleSkillManager.Instance.BattleSkillList;
        perks.Clear();
        if (perk)
            perks.Add(GoldPerk());
        var strike = new Skill_normal(Id, b.H1);
        b.H1.skillManager.SkillList.Add(strike);
        var cast = b.Cast(b.H1, Id, b.M1);
        var played = b.H1.animator!.CurrentState ?? "";
        var lines = b.Record(cast, 9);
        var used = Rolls.Used();
        lines.AddRange(b.Record(cast, 40).Select(l => (int.Parse(l[..l.IndexOf(':')]) + 9) + l[l.IndexOf(':')..]));
        perks.Clear();
        return (lines, played, strike.bnormalskill, used, b.Log.Errors.ToArray());
    }

    // Built without a perk table: its row is set by hand after the constructor's complaint.
    private static BattleSkillItem GoldPerk() => new(PerkId, 2)
    {
        battleSkillConfig = new BattleSkillConfig { Id = PerkId, Type = (int)EBattleSkillType.EBST_normalskill_addgold, Att_type = [50], Att_value = [5] },
        Type = EBattleSkillType.EBST_normalskill_addgold,
    };
}
