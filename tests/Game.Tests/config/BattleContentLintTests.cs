/*
 * Holds BattleContentLint.Check to two promises: no faults on the shipped tables, and the exact
 * fault text on copies with planted damage. An entry of Damages pairs the name of a damage with
 * the faults it must cause, and that name is the link to Damaged, which switches on it, edits
 * freshly parsed rows and serializes the changed table back to packaged bytes. BattleTables.Read
 * then gets those bytes for the damaged file name and the shipped bytes for the other names, so
 * planted damage passes through the same parsing as a real table.
 */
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

    /// <summary>
    /// A name here must equal a case label in Damaged letter for letter. A name without a case gets
    /// past the switch and yields the skill table unchanged, so its expected faults are not found
    /// and the test fails.
    /// </summary>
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
        {
            "a heal for all friends without its area",
            [
                "SkillConfig.json row 68, field 'attack_range': 0 for all friends reaches the caster alone",
                "SkillConfig.json row 68, field 'attack_range': 0 where its text \"为自身及周围三格内的友方恢复100%攻击的生命，随后再恢复50%\" names an area of 3",
            ]
        },
        {
            "a song said to reach the whole side",
            ["SkillConfig.json row 80, field 'describe': its text \"为全体友方高歌\" names the whole side, but an aimed cast reaches only the area around its aim; name the area"]
        },
        { "a strike on one enemy given an area", ["SkillConfig.json row 2, field 'attack_range': 1 where its text \"重击一名敌人，造成220%攻击的伤害，必定暴击\" names one unit"] },
        { "a shield aimed at enemies", ["SkillConfig.json row 20, field 'cast_target_type': 4 aims at enemies where its text \"为一名友方施加护盾，并恢复80%攻击的生命\" names friends"] },
        { "a fire cross on the map trap's row", ["SkillConfig.json row 225, entry 1, field 'skill_value1': ground effect 1001 has 'time' 0, so it never goes out"] },
        {
            "a stun ticking at round start for one round",
            ["BuffConfig.json row 102, field 'time': control type 15 with 'time' 1 and 'ticktype' 0 can end before its carrier's next own action; tick at the end of its actions (2) for 1 or more, or at round start (0) for 2 or more"]
        },
        { "a poison that stacks", ["BuffConfig.json row 113, field 'priority': damage over time with priority 0 stacks without limit; a non-zero priority refreshes it"] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_copy_of_the_packaged_tables_is_named_by_file_row_and_field(string damage, string[] faults)
    {
        var damaged = Damaged(damage);

        var found = BattleContentLint.Check(BattleTables.Read(name => damaged.TryGetValue(name, out var bytes) ? bytes : ShippedTables.Bytes(name)));

        // Checks containment, not equality: one damage may cause further faults, and these are let
        // through. A listed fault still has to match a found one as a whole string, so a reworded
        // lint message needs its text changed above as well.
        Assert.All(faults, fault => Assert.Contains(fault, found));
    }

    /// <summary>The damaged files of the packaged folder, by file name.</summary>
    private static Dictionary<string, byte[]> Damaged(string damage)
    {
        // Parsed anew on every call, so the edits below stay within one case of the theory.
        var skills = BattleTables.Rows<SkillConfigTable, SkillConfig>(ShippedTables.Bytes, "SkillConfig");
        var monsters = BattleTables.Rows<MonsterConfigTable, MonsterConfig>(ShippedTables.Bytes, "MonsterConfig");
        var buffs = BattleTables.Rows<BuffConfigTable, BuffConfig>(ShippedTables.Bytes, "BuffConfig");
        // Cases that damage monsters or buffs return their own file; skill cases break out to the
        // return at the end. A buff case that used break would write back unchanged skills and
        // lose its damage.
        switch (damage)
        {
            case "a monster row removed":
                // Removes all rows with the id, because lookups take the first match and a second
                // row 53 would hide the damage.
                monsters.RemoveAll(m => m.Id == 53);
                return new() { [BattleTables.FileName("MonsterConfig")] = BattleTables.Bytes<MonsterConfigTable, MonsterConfig>(monsters) };
            case "a skill row cut short":
                var row = skills.Single(s => s.Id == 8);
                // Leaves one 'skill_value2' entry beside two 'skill_type' entries, hence the
                // expected "1 entries where 'skill_type' has 2".
                row.Skill_value2 = [.. row.Skill_value2!.Take(1)];
                break;
            case "a scripted skill row removed":
                skills.RemoveAll(s => s.Id == 250);
                break;
            case "a fixed buff row removed":
                buffs.RemoveAll(b => b.Id == 109);
                return Buffs(buffs);
            case "a normal attack turned active":
                // Monster 53 has 323 as its normal attack, so this single edit must be reported
                // twice: under the monster and under the skill.
                skills.Single(s => s.Id == 323).Cast_type = 1;
                break;
            case "a heal for all friends without its area":
                // The row's text stays and still names an area of three squares, so the 0 clashes
                // both with the target kind and with the text.
                skills.Single(s => s.Id == 68).Attack_range = 0;
                break;
            case "a song said to reach the whole side":
                skills.Single(s => s.Id == 80).Describe = "为全体友方高歌";
                break;
            case "a strike on one enemy given an area":
                skills.Single(s => s.Id == 2).Attack_range = 1;
                break;
            case "a shield aimed at enemies":
                skills.Single(s => s.Id == 20).Cast_target_type = 4;
                break;
            case "a fire cross on the map trap's row":
                // Index 1 is the second effect, which the expected fault calls entry 1, as entries
                // count from 0.
                skills.Single(s => s.Id == 225).Skill_value1![1] = 1001;
                break;
            case "a stun ticking at round start for one round":
                // Changes the tick moment alone: the row's 'time' is already 1, and a round-start
                // tick needs 2 or more.
                buffs.Single(b => b.Id == 102).Ticktype = BuffManager.TickRoundStart;
                return Buffs(buffs);
            case "a poison that stacks":
                buffs.Single(b => b.Id == 113).Priority = 0;
                return Buffs(buffs);
        }
        return new() { [BattleTables.FileName("SkillConfig")] = BattleTables.Bytes<SkillConfigTable, SkillConfig>(skills) };
    }

    private static Dictionary<string, byte[]> Buffs(List<BuffConfig> buffs) =>
        new() { [BattleTables.FileName("BuffConfig")] = BattleTables.Bytes<BuffConfigTable, BuffConfig>(buffs) };
}
