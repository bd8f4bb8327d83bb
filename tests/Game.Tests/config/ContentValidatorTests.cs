/*
 * Loads the shipped tables into the DataManager singleton and checks that fixed ids exist and that
 * references between tables resolve. A test hands its check to WithShippedTables, which serves the
 * packaged files from a ResourceFixture, waits for the load and runs the check while the fixture
 * is alive. Expect collects faults in _faults instead of stopping, and Assert.Empty on the
 * returned list then fails with the faults gathered over the whole check. The "Game" collection
 * keeps these tests from running in parallel with others of that collection, which use the same
 * singleton.
 */
using Game.Tests.core;

namespace Game.Tests.config;

/// <summary>
/// The shipped tables as the game loads them: every id with a fixed role exists, and every id one row
/// names in another table resolves. Each failure names the table, the row and the field.
/// </summary>
[Collection("Game")]
public class ContentValidatorTests
{
    /// <summary>
    /// Monsters whose 'type' is used as a profession: it must be 1 to 4, since it indexes MainHand
    /// and OffHand.
    /// </summary>
    private static readonly int[] HeroBossPool = [201, 202, 203, 207, 208, 209, 210, 211, 213];
    /// <summary>
    /// The second argument of Range is a count, not an end: the ids are 1 to 12, 20 to 31 and 40 to
    /// 49.
    /// </summary>
    private static readonly int[] StoryStages = [.. Enumerable.Range(1, 12), .. Enumerable.Range(20, 12), .. Enumerable.Range(40, 10)];
    private static readonly int[] OtherStages = [100, 200, 301, 302, 303, 304, 305, 306, 400, 1000];
    /// <summary>
    /// Weapon subtype by profession; slot 0 is a filler, because professions start at 1. Profession
    /// 2 gives subtype 5 here and 8 in OffHand.
    /// </summary>
    private static readonly int[] MainHand = [0, 4, 5, 3, 1];
    /// <summary>
    /// Same index as MainHand. A 0 asks for no off-hand weapon, as for profession 1.
    /// </summary>
    private static readonly int[] OffHand = [0, 0, 8, 3, 2];

    /// <summary>
    /// Starts empty for every test, because xUnit creates a new instance of the class per test
    /// method.
    /// </summary>
    private readonly List<string> _faults = [];

    private static T WithShippedTables<T>(Func<DataManager, T> check)
    {
        // Disposed once check has returned, so a check must hand back finished results, not a lazy
        // query over the tables.
        using var fixture = new ResourceFixture(fill: f =>
        {
            foreach (var name in DataManager.TXT_NAME_ARRAY)
                f.AddFile("ResTxt/" + name, ShippedTables.Bytes(name));
        });
        // A non-null start value makes the Assert.Null below fail in two cases: when the load
        // reports a failure, and when the callback has not run at all.
        object? report = "none";
        DataManager.Instance.LoadAllData(r => report = r);
        // The load reports while the fixture is stepped, not inside LoadAllData, so the tables
        // can't be read before this.
        fixture.Step(2);
        Assert.Null(report);
        return check(DataManager.Instance);
    }

    /// <summary>
    /// Records the fault and returns, so a caller that goes on to use a missing row must skip it
    /// itself, as the loops below do with continue.
    /// </summary>
    private void Expect(bool ok, string fault)
    {
        if (!ok)
            _faults.Add(fault);
    }

    [Fact]
    public void ItemsWithFixedRolesAndEveryEquipmentKindExist() => Assert.Empty(WithShippedTables(data =>
    {
        // A missing item gives a null type, which equals none of the numbers, so absence and a
        // wrong type end in the same fault.
        foreach (var (id, type) in new[] { (100, 6), (101, 6), (102, 6), (103, 6), (104, 2), (105, 2), (106, 2), (2000, 2), (2001, 2), (2002, 2), (201, 7) })
            Expect(data.GetItemConfig(id)?.Type == type, $"ItemConfig: item {id} missing or not of type {type}");
        var items = data.GetItemTable()!.Data!;
        for (var sub = 1; sub <= 10; sub++)
            for (var q = 1; q <= 5; q++)
                Expect(items.Any(i => i.Type == 7 && i.Subtype == sub && i.Quality == q), $"ItemConfig: no equipment of subtype {sub} and quality {q}");
        // The forge never repeats the last subtype unlocked: with one subtype every second forging has nothing to give.
        Expect(items.Where(i => i.Type == 7 && i.Quality > 3).Select(i => i.Subtype).Distinct().Count() >= 2, "ItemConfig: the forge needs equipment of quality 4 or more in at least two subtypes");
        // List patterns don't match null, so an item without attribute lists is reported instead
        // of throwing. The first attribute alone is checked: its type must be 0 to 29 and a value
        // must stand beside it.
        foreach (var item in items.Where(i => i.Type == 7))
            Expect(item.Att_type is [>= 0 and <= 29, ..] && item.Att_value is [_, ..], $"ItemConfig row {item.Id}: equipment needs a main attribute");
        foreach (var book in items.Where(i => i.Type == 8))
        {
            // A 'buffid' of 0 or less counts as no buff and passes; a positive one has to resolve.
            Expect(book.Buffid <= 0 || data.GetBuffData(book.Buffid) != null, $"ItemConfig row {book.Id}: field 'buffid': no buff {book.Buffid}");
            // The book picker reads only the first two entries of the limit.
            Expect(book.Professionlimit is not { Count: > 2 } limit || limit.Skip(2).All(p => p <= 0), $"ItemConfig row {book.Id}: field 'professionlimit': a limit past the second entry");
            Expect(book.Value1 >= 1 && book.Att_value is [_, ..], $"ItemConfig row {book.Id}: a talent book needs a top level and a value");
        }
        // The reverse of the 'suipian_id' check on heroes: there a hero must name an item of type
        // 9, here such an item must be named by a hero.
        foreach (var fragment in items.Where(i => i.Type == 9))
            Expect(data.GetHeroList()!.Any(h => h.Suipian_id == fragment.Id), $"ItemConfig row {fragment.Id}: a fragment no hero names");
        var attributes = data.GetRandomAttTable()!.Data!;
        // Asks for ten pools, two kinds by five qualities. A row whose minimum exceeds its maximum
        // does not count, so a pool made up of such rows is reported as absent.
        for (var kind = 1; kind <= 2; kind++)
            for (var q = 1; q <= 5; q++)
                Expect(attributes.Any(r => r.Type == kind && r.Quality == q && r.Att_value_min <= r.Att_value_max), $"RandomAttConfig: no pool of kind {kind} and quality {q}");
        return _faults;
    }));

    [Fact]
    public void HeroesAndMonstersNameRowsThatExist() => Assert.Empty(WithShippedTables(data =>
    {
        var heroes = data.GetHeroList()!;
        // The ids are sorted before the comparison, so this says nothing about row order; the next
        // check does.
        Expect(heroes.Count == 22 && heroes.Select(h => h.Id).Order().SequenceEqual(Enumerable.Range(1, 22)), "HeroConfig: heroes 1 to 22, each once");
        // TakeWhile stops at the first id above 21. Were hero 22 in third place, the count would
        // be 2 instead of 21.
        Expect(heroes.TakeWhile(h => h.Id <= 21).Count() == 21, "HeroConfig: the 21 recruitable heroes must lead the table");
        foreach (var hero in heroes)
        {
            var where = $"HeroConfig row {hero.Id}";
            Expect(hero.Profession is >= 1 and <= 4, $"{where}: field 'profession' out of 1 to 4");
            Expect(hero.Att_value is { Count: >= 3 }, $"{where}: field 'att_value' needs HP, attack and defence");
            // Entries of 0 or less in the skill list are blanks and are dropped. The normal and
            // team skill are appended after that filter, so a 0 there is looked up like any other
            // id.
            foreach (var skill in (hero.Skill_list ?? []).Where(s => s > 0).Append(hero.Normal_skill).Append(hero.Team_skill))
                Expect(data.GetSkillConfig(skill) != null, $"{where}: no skill {skill}");
            Expect(data.GetItemConfig(hero.Suipian_id)?.Type == 9, $"{where}: field 'suipian_id' must name a fragment");
            Expect(data.GetItemConfig(hero.Leftweapon_id) != null, $"{where}: field 'leftweapon_id' names no item");
        }
        foreach (var monster in HeroBossPool)
        {
            var row = data.GetMonsterConfig(monster);
            Expect(row is { Type: >= 1 and <= 4 }, $"MonsterConfig row {monster}: a chapter-3 boss needs a profession in 'type'");
            if (row == null)
                continue;
            var weapons = data.GetItemTable()!.Data!.Where(i => i.Type == 7 && i.Quality >= 3).ToList();
            // Type 1 asks for subtype 4 alone, as its off-hand 0 is filtered out; type 2 asks for
            // subtypes 5 and 8.
            foreach (var sub in new[] { MainHand[row.Type], OffHand[row.Type] }.Where(s => s > 0))
                Expect(weapons.Any(w => w.Subtype == sub), $"MonsterConfig row {monster}: no weapon of subtype {sub} and quality 3 or more");
        }
        return _faults;
    }));

    [Fact]
    public void EveryMonsterAndSkillResolves() => Assert.Empty(WithShippedTables(data =>
    {
        // A set, so a monster placed in several waves or stages is checked and reported once.
        var monsterIds = new HashSet<int>();
        // OfType drops the nulls of missing stages; EveryStageAndTrialFloorIsPresentAndPlayable
        // reports those.
        foreach (var stage in StoryStages.Concat(OtherStages).Select(id => data.GetStageConfig(id)).OfType<StageConfig>())
            foreach (var id in (stage.M_id_0 ?? []).Concat(stage.M_id_1 ?? []).Concat(stage.M_id_2 ?? []).Where(i => i > 0))
                monsterIds.Add(id);
        foreach (var id in monsterIds)
        {
            var monster = data.GetMonsterConfig(id);
            Expect(monster != null, $"MonsterConfig: no monster {id}");
            if (monster == null)
                continue;
            // Single factors may be 0, as long as the sum stays above 0.
            Expect(monster.Att_value is { Count: >= 3 } && monster.Att_factor is { Count: >= 3 } && monster.Att_factor.Sum() > 0,
                $"MonsterConfig row {id}: 'att_value' and 'att_factor' need three entries, the factors a positive sum");
            foreach (var skill in (monster.Skill_list ?? []).Where(s => s > 0).Append(monster.Normal_skill_id))
                Expect(data.GetSkillConfig(skill) != null, $"MonsterConfig row {id}: no skill {skill}");
        }
        // Goes through the whole skill table, including skills that no hero or monster names.
        foreach (var skill in data.GetSkillConfigTable()!.Data!)
        {
            var types = skill.Skill_type ?? [];
            for (var i = 0; i < types.Count; i++)
            {
                var where = $"SkillConfig row {skill.Id} effect {i}";
                // The effect lists run in parallel: effect i takes entry i of each, so none may be
                // shorter than 'skill_type'.
                Expect(skill.Skill_value1 is { } v1 && v1.Count > i && skill.Skill_target_list is { } t && t.Count > i, $"{where}: the effect lists are shorter than 'skill_type'");
                // Falls back to 0 on a short list, so the loop carries on after the fault above
                // instead of failing on the index.
                var a = skill.Skill_value1 is { } list && list.Count > i ? list[i] : 0;
                if (types[i] == 3)
                    Expect(data.GetBuffData(a) != null, $"{where}: no buff {a}");
                // For these effect types 'skill_value1' holds a monster id, where type 3 holds a
                // buff id.
                if (types[i] is 22 or 25 or 26 or 28 or 29)
                    Expect(data.GetMonsterConfig(a) != null, $"{where}: no monster {a} to summon");
            }
        }
        // The loop above resolves the buffs that skill rows name; these ids must exist even if no
        // row names them.
        foreach (var buff in new[] { 107, 109, 111, 113, 131, 1001 })
            Expect(data.GetBuffData(buff) != null, $"BuffConfig: buff {buff} is fixed in the battle");
        return _faults;
    }));

    [Fact]
    public void EveryStageAndTrialFloorIsPresentAndPlayable() => Assert.Empty(WithShippedTables(data =>
    {
        foreach (var id in StoryStages.Concat(OtherStages))
        {
            var stage = data.GetStageConfig(id);
            var where = $"StageConfig row {id}";
            Expect(stage != null, $"{where}: missing");
            if (stage == null)
                continue;
            Expect(stage.Name != null && stage.Sound_res != null, $"{where}: needs 'name' and 'sound_res'");
            Expect(stage.Loot_ids is { Count: 5 }, $"{where}: 'loot_ids' needs five entries");
            Expect(stage.M_round is { Count: >= 3 }, $"{where}: 'm_round' needs three entries");
            // Compares the counts wave by wave. Two absent lists are equal and pass, while an
            // absent list against one of three entries fails.
            Expect((stage.M_pos_0?.Count, stage.M_pos_1?.Count, stage.M_pos_2?.Count) == (stage.M_id_0?.Count, stage.M_id_1?.Count, stage.M_id_2?.Count),
                $"{where}: each wave needs as many placement codes as monster ids");
            Expect(stage.Bossid <= 0 || data.GetMonsterConfig(stage.Bossid) != null, $"{where}: field 'bossid': no monster {stage.Bossid}");
            Expect(stage.Open_id <= 0 || data.GetStageConfig(stage.Open_id) != null, $"{where}: field 'open_id': no stage {stage.Open_id}");
            // The first two entries are read as an item id and an equipment quality; 0 or less in
            // either asks for nothing.
            if (stage.Loot_ids is [var item, var quality, ..])
            {
                Expect(item <= 0 || data.GetItemConfig(item) != null, $"{where}: field 'loot_ids': no item {item}");
                Expect(quality <= 0 || data.GetItemTable()!.Data!.Any(i => i.Type == 7 && i.Quality == quality), $"{where}: field 'loot_ids': no equipment of quality {quality}");
            }
        }
        // The pattern also fails on a missing row or a missing first wave, so no separate null
        // check is needed.
        foreach (var id in new[] { 40, 42, 44, 46, 48 })
            Expect(data.GetStageConfig(id) is { Type: 1, Sub_type: 3, M_id_0.Count: > 0 }, $"StageConfig row {id}: a chapter-3 boss stage needs type 1, sub_type 3 and a first wave");
        for (var floor = 1; floor <= 100; floor++)
        {
            var row = data.GetShiLianConfig(floor);
            // A missing floor becomes an empty list, which fails the first check below and passes
            // the second, giving one fault.
            var ids = row?.Enemy_id ?? [];
            // The first three entries form one group and the rest the other. With [53, 0, 0, 0, 0,
            // 0] the second group has no monster, and the floor is reported.
            Expect(ids.Take(3).Any(i => i > 0) && ids.Skip(3).Any(i => i > 0), $"ShiLianConfig row {floor}: 'enemy_id' needs a monster in both groups");
            Expect(ids.Where(i => i > 0).All(i => data.GetMonsterConfig(i) != null), $"ShiLianConfig row {floor}: 'enemy_id' names a missing monster");
        }
        for (var level = 1; level <= 50; level++)
            Expect(data.GetLevelConfig(level) is { Exp: > 0 }, $"LevelConfig: level {level} missing");
        Expect(data.GetBattleSkillConfigTable()!.Data!.Count > 3, "BattleSkillConfig: the perk choice offers three perks");
        return _faults;
    }));

    [Fact]
    public void EveryTextIdTheCodeNamesHasARow() => Assert.Empty(WithShippedTables(data =>
    {
        // The range covers 2000 to 2116, 117 ids in a row.
        int[] named = [90, .. Enumerable.Range(2000, 117), 10010, 10072, 10099, 10120, 10121];
        // A missing row, a null text and an empty text all count as the same fault.
        foreach (var id in named)
            Expect(!string.IsNullOrEmpty(data.GetLanguageConfig(id)?.Cn), $"LanguageConfig: no text {id}");
        return _faults;
    }));
}
