namespace Game.Tests.config;

/// <summary>
/// The battle content lint over the shipped tables, and over damaged copies of the packaged table files,
/// where it must name the file, the row and the field of the damage.
/// </summary>
public class BattleContentLintTests
{
    [Fact]
    public void The_shipped_tables_fit_what_the_battle_reads()
    {
        var faults = BattleContentLint.Check(BattleTables.Read(ShippedTables.Bytes));

        Assert.True(faults.Count == 0, faults.Count + " faults:" + Environment.NewLine + string.Join(Environment.NewLine, faults));
    }

    public static TheoryData<string, string[]> Damages => new()
    {
        { "a monster row removed", ["MonsterConfig.json: no row 53, which SkillConfig.json row 324, entry 0 names"] },
        {
            "a skill row cut short",
            [
                "SkillConfig.json row 8, field 'skill_value2': 1 entries where 'skill_type' has 2",
                "SkillConfig.json row 8, field 'skill_type': 1 effect entries where Skill_judun_8 applies 2",
            ]
        },
        { "a scripted skill row removed", ["SkillConfig.json: no row 250 for its skill script"] },
        { "a fixed buff row removed", ["BuffConfig.json: no row 109, which the battle lays by number"] },
        { "a normal attack turned active", ["MonsterConfig.json row 53, field 'normal_skill_id': 323 is no normal attack", "SkillConfig.json row 323, field 'cast_type': 1 where its script needs 0"] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_copy_of_the_packaged_tables_is_named_by_file_row_and_field(string damage, string[] faults)
    {
        var damaged = Damaged(damage);

        var found = BattleContentLint.Check(BattleTables.Read(name => damaged.TryGetValue(name, out var bytes) ? bytes : ShippedTables.Bytes(name)));

        Assert.All(faults, fault => Assert.Contains(fault, found));
    }

    /// <summary>The damaged files of the packaged folder, by file name.</summary>
    private static Dictionary<string, byte[]> Damaged(string damage)
    {
        var skills = BattleTables.Rows<SkillConfigTable, SkillConfig>(ShippedTables.Bytes, "SkillConfig");
        var monsters = BattleTables.Rows<MonsterConfigTable, MonsterConfig>(ShippedTables.Bytes, "MonsterConfig");
        var buffs = BattleTables.Rows<BuffConfigTable, BuffConfig>(ShippedTables.Bytes, "BuffConfig");
        switch (damage)
        {
            case "a monster row removed":
                monsters.RemoveAll(m => m.Id == 53);
                return new() { [BattleTables.FileName("MonsterConfig")] = BattleTables.Bytes<MonsterConfigTable, MonsterConfig>(monsters) };
            case "a skill row cut short":
                var row = skills.Single(s => s.Id == 8);
                row.Skill_value2 = [.. row.Skill_value2!.Take(1)];
                break;
            case "a scripted skill row removed":
                skills.RemoveAll(s => s.Id == 250);
                break;
            case "a fixed buff row removed":
                buffs.RemoveAll(b => b.Id == 109);
                return new() { [BattleTables.FileName("BuffConfig")] = BattleTables.Bytes<BuffConfigTable, BuffConfig>(buffs) };
            case "a normal attack turned active":
                skills.Single(s => s.Id == 323).Cast_type = 1;
                break;
        }
        return new() { [BattleTables.FileName("SkillConfig")] = BattleTables.Bytes<SkillConfigTable, SkillConfig>(skills) };
    }
}
