/*
 * Runs cross-table rules over the battle's config rows and gathers broken ones as text, so one run
 * shows many faults instead of stopping at the first. Check builds one private instance, and its
 * passes append to the shared _faults list in call order, ending with the faults of SkillTextLint.
 * Skill rows with a script are held to the hand-written needs in Scripts, joined by class to the
 * game's registry; the others are judged by their effect entries alone. Two passes look at
 * reachability instead of single rows: scripted skills must be held by a hero or monster, and
 * acting buff types must be layable from some source. A new script class, effect kind or buff type
 * therefore usually needs a matching change in the lists here.
 */
namespace Game.Tests.config;

/// <summary>
/// What the battle reads of the skill, buff and monster rows, as rules over the packaged tables. Every fault
/// names the file, the row and the field.
/// </summary>
public sealed class BattleContentLint
{
    /// <summary>Who a script needs to aim at.</summary>
    private enum Aim { Enemy, Friends, Self, Revive, Any }

    /// <summary>What a script class needs of its rows: the entries it applies, its aim and the hero professions it suits (none: not a hero's).</summary>
    private sealed record Script(Type Class, int Entries, Aim Aim, params int[] Professions);

    /// <summary>
    /// Values compared with a hero row's Profession in CheckHeroes; Scripts lists them to say which
    /// heroes may have a script as their first active skill.
    /// </summary>
    private const int Mage = 1, Archer = 2, Assassin = 3, Warrior = 4;
    /// <summary>
    /// A scripted id treated apart twice: its cast_type must be 2 where other scripted skills need
    /// 0 or 1, and no hero or monster has to hold it.
    /// </summary>
    public const int BombBlast = 322;

    /// <summary>The needs of every skill script class; the ids come from the game's own registry, and the lint refuses a class it has no needs for.</summary>
    private static readonly Script[] Scripts =
    [
        new(typeof(Skill_jiaosha_104), 2, Aim.Enemy, Warrior, Assassin),
        new(typeof(Skill_judun_8), 2, Aim.Enemy, Warrior),
        new(typeof(Skill_jujian_14), 2, Aim.Enemy, Warrior),
        new(typeof(Skill_shifaduan), 2, Aim.Friends, Mage),
        new(typeof(Skill_nvwu_26), 2, Aim.Enemy, Mage),
        new(typeof(Skill_leishen_32), 2, Aim.Enemy, Mage),
        new(typeof(Skill_bingfashi_38), 2, Aim.Enemy, Mage),
        new(typeof(Skill_huoqiushu_44), 0, Aim.Enemy, Mage),
        new(typeof(Skill_bozang_50), 2, Aim.Enemy, Mage),
        new(typeof(Skill_toudu_56), 1, Aim.Enemy, Mage, Assassin),
        new(typeof(Skill_dadi_62), 2, Aim.Enemy, Mage),
        new(typeof(Skill_74), 2, Aim.Friends, Mage),
        new(typeof(Skill_69), 0, Aim.Revive, Mage),
        new(typeof(Skill_gezhe_80), 2, Aim.Friends, Mage),
        new(typeof(Skill_86), 0, Aim.Enemy, Archer),
        new(typeof(Skill_92), 0, Aim.Enemy, Archer),
        new(typeof(Skill_xixuegui_116), 2, Aim.Enemy, Assassin),
        new(typeof(Skill_xiaochou_122), 2, Aim.Enemy, Warrior, Assassin),
        new(typeof(Skill_lianci_201), 2, Aim.Enemy, Assassin),
        new(typeof(Skill_bianwa_213), 2, Aim.Enemy, Mage),
        new(typeof(Skill_shizihuohai), 2, Aim.Enemy, Mage),
        new(typeof(Skill_normal_gongjian), 2, Aim.Enemy),
        new(typeof(Skill_zhaohuan), 2, Aim.Self),
        new(typeof(Skill_270), 2, Aim.Enemy, Mage),
        new(typeof(Skill_300_zhanshi), 2, Aim.Enemy, Warrior),
        new(typeof(Skill_301_fashi), 2, Aim.Enemy, Mage),
        new(typeof(Skill_302_gongjian), 0, Aim.Enemy, Archer),
        new(typeof(Skill_normal_fashi), 2, Aim.Any),
        new(typeof(Skill_duojiao), 2, Aim.Enemy),
        new(typeof(Skill_uling), 2, Aim.Enemy),
        new(typeof(Skill_liaoya), 2, Aim.Enemy),
        new(typeof(Skill_zhadan), 2, Aim.Self),
        new(typeof(Skill_normal_zhanshi), 2, Aim.Enemy),
        new(typeof(Skill_normal_cike), 2, Aim.Enemy),
        new(typeof(Skill_boss_long_1100), 0, Aim.Enemy),
        new(typeof(Skill_boss_shamo_1101), 0, Aim.Enemy),
        new(typeof(Skill_boss_zhangyu_1102), 0, Aim.Enemy),
        new(typeof(Skill_boss_shuyao_1103), 0, Aim.Enemy),
        new(typeof(Skill_boss_bing_1104), 0, Aim.Enemy),
        new(typeof(Skill_boss_bingdu_1105), 0, Aim.Enemy),
        new(typeof(Skill_emo_1106), 0, Aim.Enemy),
        new(typeof(Skill_wutouqishi_1107), 0, Aim.Enemy),
    ];

    /// <summary>
    /// Scripted ids whose cast_type must be 0. An id missing here is expected to be an active skill
    /// (1), so a new scripted normal attack has to be added or CheckCastType faults its row.
    /// </summary>
    public static readonly int[] NormalAttacks = [251, 304, 323, 1000, 1001, 1002, 1003, 1004, 1005];

    /// <summary>Buff ids the battle code lays by number.</summary>
    public static readonly int[] FixedBuffs = [107, 109, 111, 113, 131, 1001];

    /// <summary>The types that take their carrier's turn (<see cref="SkillManager.BCouldUseSkill"/>).</summary>
    public static readonly EBuffType[] ControlTypes = [EBuffType.BuffType_bingdong, EBuffType.BuffType_xuanyun, EBuffType.BuffType_bianyang];

    /// <summary>The damage-over-time types.</summary>
    public static readonly EBuffType[] DamageOverTimeTypes = [EBuffType.BuffType_liuxue, EBuffType.BuffType_ranshao, EBuffType.BuffType_zhongdu];

    /// <summary>Buff types no code acts on.</summary>
    public static readonly EBuffType[] IdleBuffTypes =
        [EBuffType.BuffType_Null, EBuffType.BuffType_killenemy_addGold, EBuffType.BuffType_normalskill_crit_cd_1, EBuffType.BuffType_youtang];

    /// <summary>The skill row the summoning buff (type 75) builds for its tile search.</summary>
    public const int TileSearchSkill = 100;

    /// <summary>
    /// Effect kinds whose skill_value1 is a monster id. CheckEntries uses the list to demand that
    /// the monster exists, and NamedMonsters to report which skill entry names it.
    /// </summary>
    private static readonly int[] SummonKinds = [22, 24, 25, 26, 28, 29];
    /// <summary>
    /// The summon kinds that, on an active skill, require cast_target_type 1. Kinds 26 and 29 are
    /// left out; 29 falls under AimedKinds instead.
    /// </summary>
    private static readonly int[] SelfSummonKinds = [22, 24, 25, 28];
    /// <summary>
    /// Kinds that, on an active skill, require cast_target_type 4.
    /// </summary>
    private static readonly int[] AimedKinds = [23, 29];
    /// <summary>
    /// Kinds whose own target entry must be 4 or 5, whatever the skill's cast_target_type says.
    /// </summary>
    private static readonly int[] HitKinds = [1, 4, 10, 21, 27];

    /// <summary>
    /// Its Skill, Buff and Monster lookups give null for an id with no row; the existence checks
    /// and the property patterns below rest on that.
    /// </summary>
    private readonly BattleTables _t;
    private readonly List<string> _faults = [];
    /// <summary>
    /// Ids the skill manager reports as scripted. The set has no order of its own, so loops that
    /// report from it sort it first to keep the fault list stable between runs.
    /// </summary>
    private readonly HashSet<int> _scripted = [.. SkillManager.ScriptedIds];
    /// <summary>
    /// Maps a skill id to the needs of its script class. The inner join drops an id whose class is
    /// not in Scripts, which CheckScriptTable reports by name. A class entered twice in Scripts
    /// would join twice under the same id, and ToDictionary would throw before any check ran.
    /// </summary>
    private readonly Dictionary<int, Script> _scriptOf = SkillScriptClasses.ById()
        .Join(Scripts, p => p.Value, s => s.Class, (p, s) => (p.Key, s)).ToDictionary(p => p.Key, p => p.s);

    private BattleContentLint(BattleTables tables) => _t = tables;

    /// <summary>Every fault of the tables, skills, buffs and monsters in that order.</summary>
    public static List<string> Check(BattleTables tables)
    {
        // A fresh instance per call keeps the faults of one set of tables out of the next. The
        // script table is compared first, since a gap there changes how CheckSkills treats the
        // rows of that class.
        var lint = new BattleContentLint(tables);
        lint.CheckScriptTable();
        lint.CheckSkills();
        lint.CheckHeroes();
        lint.CheckBuffs();
        lint.CheckMonsters();
        lint._faults.AddRange(SkillTextLint.Check(tables));
        return lint._faults;
    }

    private void Fault(string fault) => _faults.Add(fault);

    /// <summary>
    /// The fault text is an ordinary string argument, so it is built even when the rule holds.
    /// Expressions inside a message must therefore not throw on a good row.
    /// </summary>
    private void Expect(bool ok, string fault)
    {
        if (!ok)
            _faults.Add(fault);
    }

    /// <summary>
    /// Gives skill faults a common prefix of file, row and field; Buff and Monster do the same for
    /// their tables. CheckEntries builds its own prefix because it also has to name the entry
    /// index.
    /// </summary>
    private static string Skill(int id, string field) => $"SkillConfig.json row {id}, field '{field}'";

    private static string Buff(int id, string field) => $"BuffConfig.json row {id}, field '{field}'";

    private static string Monster(int id, string field) => $"MonsterConfig.json row {id}, field '{field}'";

    private void CheckScriptTable()
    {
        // Several ids may share one script class, so the classes are made distinct before the
        // comparison.
        var classes = SkillScriptClasses.ById().Values.Distinct().ToList();
        var described = Scripts.Select(s => s.Class).ToList();
        // The difference is taken both ways: a class in the registry but not in Scripts lacks
        // needs, and one in Scripts but not in the registry is a stale entry. Either way its name
        // lands in the one sorted message.
        var differ = classes.Except(described).Concat(described.Except(classes)).Select(c => c.Name).Order().ToList();
        Expect(differ.Count == 0, "lint: its script needs differ from the game's skill scripts; describe " + string.Join(", ", differ));
    }

    // ---- Skills ----

    private void CheckSkills()
    {
        // Starts from the ids, not the rows, because the row loop below cannot notice a row that
        // is absent.
        foreach (var id in _scripted.Order())
            if (_t.Skill(id) == null)
                Fault($"SkillConfig.json: no row {id} for its skill script");
        Expect(_t.Skill(TileSearchSkill) != null, $"SkillConfig.json: no row {TileSearchSkill}, which the summoning buff (type 75) builds");
        foreach (var row in _t.Skills)
        {
            CheckEffectLists(row);
            CheckCastType(row);
            // The needs apply only when the id is in both the joined map and the scripted set. Any
            // other row has to carry at least one covered entry of kind 1 or more; with a null
            // list EntryCount is 0, the range is empty and the row is faulted without touching the
            // list.
            if (_scriptOf.TryGetValue(row.Id, out var script) && _scripted.Contains(row.Id))
                CheckScriptNeeds(row, script);
            else
                Expect(Enumerable.Range(0, EntryCount(row)).Any(i => row.Skill_type![i] >= 1),
                    $"{Skill(row.Id, "skill_type")}: a skill without a script acts only by its entries, and it has none");
            CheckEntries(row);
        }
        // Looks for scripted skills nobody can cast. Being named in a hero's or monster's row is
        // enough; whether that hero or monster itself appears anywhere is not asked.
        var held = HeldSkills();
        foreach (var id in _scripted.Order().Where(id => id != BombBlast && !held.Contains(id)))
            Fault($"SkillConfig.json row {id}: no hero or monster holds this scripted skill");
    }

    /// <summary>
    /// The six lists are read side by side by index, with skill_type setting the expected length
    /// and a null list counting as empty. With two skill types and one skill_value3, the fault says
    /// 1 where 2 are expected, and EntryCount becomes 1, so CheckEntries looks at entry 0 only.
    /// </summary>
    private void CheckEffectLists(SkillConfig row)
    {
        var lists = new (string Field, List<int>? List)[]
        {
            ("skill_type", row.Skill_type), ("skill_target_list", row.Skill_target_list), ("skill_value1", row.Skill_value1),
            ("skill_value2", row.Skill_value2), ("skill_value3", row.Skill_value3), ("skill_target_pct", row.Skill_target_pct),
        };
        var count = row.Skill_type?.Count ?? 0;
        foreach (var (field, list) in lists.Skip(1))
            Expect((list?.Count ?? 0) == count, $"{Skill(row.Id, field)}: {list?.Count ?? 0} entries where 'skill_type' has {count}");
    }

    /// <summary>
    /// Range rules hold for all skill rows; the exact cast type is fixed only for scripted ids.
    /// </summary>
    private void CheckCastType(SkillConfig row)
    {
        Expect(row.Cast_type is >= 0 and <= 2, $"{Skill(row.Id, "cast_type")}: {row.Cast_type} is not 0, 1 or 2");
        Expect(row.Cast_target_type is >= 1 and <= 6, $"{Skill(row.Id, "cast_target_type")}: {row.Cast_target_type} is not a target kind 1 to 6");
        if (!_scripted.Contains(row.Id))
            return;
        // For a scripted row, 251 is among the normal attacks and gives 0, 322 gives 2, and an id
        // that is neither gives 1.
        var want = NormalAttacks.Contains(row.Id) ? 0 : row.Id == BombBlast ? 2 : 1;
        Expect(row.Cast_type == want, $"{Skill(row.Id, "cast_type")}: {row.Cast_type} where its script needs {want}");
    }

    private void CheckScriptNeeds(SkillConfig row, Script script)
    {
        // Counts only entries that all the parallel lists cover, so a short list can fail this
        // rule even when skill_type is long enough. Entries beyond the script's need are allowed.
        var entries = EntryCount(row);
        Expect(entries >= script.Entries, $"{Skill(row.Id, "skill_type")}: {entries} effect entries where {script.Class.Name} applies {script.Entries}");
        var kind = row.Cast_target_type;
        // Groups the target kinds by side: 1 to 3 for friends, 4 and 5 for enemies, 6 for a
        // revive. The default arm serves Aim.Any, which accepts 1 to 5 but not the revive kind.
        var fits = script.Aim switch
        {
            Aim.Enemy => kind is 4 or 5,
            Aim.Friends => kind is 1 or 2 or 3,
            Aim.Self => kind == 1,
            Aim.Revive => kind == 6,
            _ => kind is >= 1 and <= 5,
        };
        Expect(fits, $"{Skill(row.Id, "cast_target_type")}: {kind} does not suit {script.Class.Name}, which aims at {script.Aim.ToString().ToLowerInvariant()}");
    }

    /// <summary>The entries every parallel list covers.</summary>
    private static int EntryCount(SkillConfig row) => new[]
    {
        row.Skill_type, row.Skill_target_list, row.Skill_value1, row.Skill_value2, row.Skill_value3, row.Skill_target_pct,
    }.Min(l => l?.Count ?? 0);

    /// <summary>
    /// Judges the covered entries one by one, with the rules chosen by the entry's kind. Several
    /// rules can meet on one entry: kind 29 needs an existing monster in skill_value1,
    /// cast_target_type 4 if the skill is active, and a row id that is not scripted.
    /// </summary>
    private void CheckEntries(SkillConfig row)
    {
        // EntryCount is the shortest list's length, and 0 if one is null, so the null-forgiving
        // indexing inside the loop stays in range even for rows that CheckEffectLists has faulted.
        for (var i = 0; i < EntryCount(row); i++)
        {
            var kind = row.Skill_type![i];
            var target = row.Skill_target_list![i];
            var (v1, v2) = (row.Skill_value1![i], row.Skill_value2![i]);
            var pct = row.Skill_target_pct![i];
            var at = $"SkillConfig.json row {row.Id}, entry {i}";
            Expect(Enum.IsDefined((ESkillType)kind), $"{at}, field 'skill_type': {kind} is no ESkillType");
            Expect(target is >= 1 and <= 6, $"{at}, field 'skill_target_list': {target} is not a target kind 1 to 6");
            Expect(pct is >= 0 and <= 100, $"{at}, field 'skill_target_pct': chance {pct} is not 0 to 100");
            // For kind 10 the two values must be in ascending order; equal values pass.
            if (kind == 10)
                Expect(v1 <= v2, $"{at}, field 'skill_value1': {v1} is above 'skill_value2' {v2}");
            // These kinds carry a buff id in skill_value1. CheckEveryBuffTypeCanBeLaid reads the
            // same three kinds as sources of buffs, so the two places must change together.
            if (kind is 3 or 23 or 27)
                Expect(_t.Buff(v1) != null, $"{at}, field 'skill_value1': no buff {v1}");
            // A ground effect of 'time' 0 lies for the whole battle, and every cast would lay more.
            if (kind == 23 && _t.Buff(v1) is { } ground)
                Expect(ground.Time > 0, $"{at}, field 'skill_value1': ground effect {v1} has 'time' {ground.Time}, so it never goes out");
            if (SummonKinds.Contains(kind))
                Expect(_t.Monster(v1) != null, $"{at}, field 'skill_value1': no monster {v1} to summon");
            // Kind 24 names a second monster. Only this line checks it, because NamedMonsters
            // yields just skill_value1.
            if (kind == 24)
                Expect(_t.Monster(v2) != null, $"{at}, field 'skill_value2': no monster {v2} to summon");
            // Kinds 100 to 102 use skill_value1 as an attribute id rather than as a buff or
            // monster.
            if (kind is >= 100 and <= 102)
                Expect(IsAttribute(v1), $"{at}, field 'skill_value1': {v1} is no EAttID");
            // The rule looks at cast_type 1 only, so a passive skill or normal attack with the
            // same kind may have another cast target.
            if (SelfSummonKinds.Contains(kind) && row.Cast_type == 1)
                Expect(row.Cast_target_type == 1, $"{at}, field 'skill_type': kind {kind} summons beside the caster, so 'cast_target_type' must be 1 (self)");
            if (AimedKinds.Contains(kind) && row.Cast_type == 1)
                Expect(row.Cast_target_type == 4, $"{at}, field 'skill_type': kind {kind} works around the aimed enemy, so 'cast_target_type' must be 4");
            if (kind == 29)
                Expect(!_scripted.Contains(row.Id), $"{at}, field 'skill_type': bombs are laid by a skill without a script, not by scripted id {row.Id}");
            // Here the entry's own target is tested, not the skill's cast target, so one skill may
            // mix a hit on enemies with a heal on friends.
            if (kind == 2)
                Expect(target is 1 or 2 or 3 or 6, $"{at}, field 'skill_target_list': a heal aims at friends, not kind {target}");
            if (HitKinds.Contains(kind))
                Expect(target is 4 or 5, $"{at}, field 'skill_target_list': a hit aims at enemies, not kind {target}");
        }
    }

    /// <summary>
    /// Rejects 0 and below, and also EAID_max, which is itself a defined enum member and would pass
    /// IsDefined alone. IsDefined then catches gaps in the numbering.
    /// </summary>
    private static bool IsAttribute(int id) => id > 0 && id < (int)EAttID.EAID_max && Enum.IsDefined((EAttID)id);

    /// <summary>
    /// Gathers list, normal and team skills of heroes with list and normal skills of monsters. The
    /// ids are not checked for rows, so the set may contain unknown ones; callers use it only to
    /// ask whether a given skill is held.
    /// </summary>
    private HashSet<int> HeldSkills()
    {
        var held = new HashSet<int>();
        foreach (var hero in _t.Heroes)
            held.UnionWith([.. hero.Skill_list ?? [], hero.Normal_skill, hero.Team_skill]);
        foreach (var monster in _t.Monsters)
            held.UnionWith([.. monster.Skill_list ?? [], monster.Normal_skill_id]);
        return held;
    }

    private void CheckHeroes()
    {
        foreach (var hero in _t.Heroes)
        {
            var at = $"HeroConfig.json row {hero.Id}";
            // A property pattern does not match null, so a missing skill row and a row of the
            // wrong cast type give the same fault. The team skill test below works likewise.
            Expect(_t.Skill(hero.Normal_skill) is { Cast_type: 0 }, $"{at}, field 'normal_skill': {hero.Normal_skill} is no normal attack");
            Expect(_t.Skill(hero.Team_skill) is { Cast_type: 2 }, $"{at}, field 'team_skill': {hero.Team_skill} is no passive skill");
            Expect(!_scripted.Contains(hero.Team_skill), $"{at}, field 'team_skill': {hero.Team_skill} is a scripted id");
            // Only passive skills are looked at here; active skills in the list may be scripted.
            foreach (var id in (hero.Skill_list ?? []).Where(id => _t.Skill(id) is { Cast_type: 2 }))
                Expect(!_scripted.Contains(id), $"{at}, field 'skill_list': passive {id} sits on a scripted id");
            // Takes the first active skill in list order, passing over passives and ids without a
            // row. A later active skill is not tested for profession or revive.
            var first = (hero.Skill_list ?? []).Select(_t.Skill).FirstOrDefault(r => r is { Cast_type: 1 });
            Expect(first != null, $"{at}, field 'skill_list': no active skill");
            // A missing active skill was reported just above, and an unscripted one has no
            // profession or aim to compare, so both go on to the next hero.
            if (first == null || !_scriptOf.TryGetValue(first.Id, out var script))
                continue;
            // A script with no professions listed fails for any hero. Skill_shifaduan, listed for
            // Mage alone, passes for profession 1 and fails for 4.
            Expect(script.Professions.Contains(hero.Profession),
                $"{at}, field 'skill_list': first active skill {first.Id} ({script.Class.Name}) does not suit profession {hero.Profession}");
            // The automatic play casts the first usable active skill, and a revive is usable only with a fallen hero.
            Expect(script.Aim != Aim.Revive, $"{at}, field 'skill_list': first active skill {first.Id} is a revive");
        }
    }

    // ---- Buffs ----

    private void CheckBuffs()
    {
        foreach (var id in FixedBuffs)
            Expect(_t.Buff(id) != null, $"BuffConfig.json: no row {id}, which the battle lays by number");
        // Item type 8 is the kind treated as a book. A buffid of 0 or less means the book lays no
        // buff.
        foreach (var book in _t.Items.Where(i => i.Type == 8))
        {
            Expect(book.Buffid <= 0 || _t.Buff(book.Buffid) != null, $"ItemConfig.json row {book.Id}, field 'buffid': no buff {book.Buffid}");
            // A read book adds its attributes to the hero's attribute vector in battle.
            foreach (var id in book.Att_type ?? [])
                Expect(IsAttribute(id), $"ItemConfig.json row {book.Id}, field 'att_type': {id} is no EAttID");
        }
        foreach (var perk in _t.Perks)
        {
            Expect(perk.Buffid <= 0 || _t.Buff(perk.Buffid) != null, $"BattleSkillConfig.json row {perk.Id}, field 'buffid': no buff {perk.Buffid}");
            // For this perk type the first att_value is a buff id, apart from the perk's own
            // buffid. The list pattern skips a null or empty list, so such a perk raises no fault
            // here.
            if (perk.Type == (int)EBattleSkillType.EBST_shoushang_addbuff && perk.Att_value is [var buff, ..])
                Expect(_t.Buff(buff) != null, $"BattleSkillConfig.json row {perk.Id}, field 'att_value': no buff {buff}");
        }
        foreach (var row in _t.Buffs)
            CheckBuffRow(row);
        CheckEveryBuffTypeCanBeLaid();
    }

    /// <summary>
    /// Tests one buff row on its own terms and the rows it points to; whether anything can lay the
    /// buff is left to CheckEveryBuffTypeCanBeLaid.
    /// </summary>
    private void CheckBuffRow(BuffConfig row)
    {
        Expect(Enum.IsDefined((EBuffType)row.Buff_type), $"{Buff(row.Id, "buff_type")}: {row.Buff_type} is no EBuffType");
        Expect(row.Ticktype is >= 0 and <= 2, $"{Buff(row.Id, "ticktype")}: {row.Ticktype} is not 0 to 2");
        var ids = row.Attribute_id ?? [];
        // Ids and amounts are paired by position, so their counts must agree; two null lists count
        // as equal.
        Expect(ids.Count == (row.Attribute?.Count ?? 0), $"{Buff(row.Id, "attribute")}: {row.Attribute?.Count ?? 0} amounts for {ids.Count} attribute ids");
        foreach (var id in ids)
            Expect(IsAttribute(id), $"{Buff(row.Id, "attribute_id")}: {id} is no EAttID");
        // The pattern fails on null, so buff types that name no other buff are skipped, as is a
        // named id of 0. A negative id is still looked up.
        if (NamedBuff(row) is var (field, buff) && buff != 0)
            Expect(_t.Buff(buff) != null, $"{Buff(row.Id, field)}: no buff {buff}");
        if ((EBuffType)row.Buff_type is EBuffType.BuffType_enemydie_callunit or EBuffType.BuffType_begin_call)
            Expect(_t.Monster(row.Value1) != null, $"{Buff(row.Id, "value1")}: no monster {row.Value1} to summon");
        // With 'time' 1 a control buff passes on tick type 2 and fails on 0, where it needs 2 or
        // more. Tick type 1 fails for any time.
        if (ControlTypes.Contains((EBuffType)row.Buff_type))
            Expect(CostsTheNextOwnAction(row), $"{Buff(row.Id, "time")}: control type {row.Buff_type} with 'time' {row.Time} and 'ticktype' {row.Ticktype} "
                + "can end before its carrier's next own action; tick at the end of its actions (2) for 1 or more, or at round start (0) for 2 or more");
        if (DamageOverTimeTypes.Contains((EBuffType)row.Buff_type))
        {
            Expect(row.Priority != 0, $"{Buff(row.Id, "priority")}: damage over time with priority 0 stacks without limit; a non-zero priority refreshes it");
            Expect(row.Time > 0, $"{Buff(row.Id, "time")}: damage over time with 'time' {row.Time} never ends");
        }
    }

    /// <summary>
    /// Heroes act before monsters and round-start buffs tick before anyone acts, so a one-round control laid on a hero in
    /// the monsters' turns ends before the hero's. Ticking at the end of its carrier's own actions, which it passes, it
    /// lasts at least to the end of the next one; ticking at round start it needs two rounds.
    /// </summary>
    private static bool CostsTheNextOwnAction(BuffConfig row) => row.Ticktype switch
    {
        BuffManager.TickActionEnd => row.Time >= 1,
        BuffManager.TickRoundStart => row.Time >= 2,
        _ => false,
    };

    /// <summary>The buff a buff of this type lays, and the field naming it.</summary>
    private static (string Field, int Buff)? NamedBuff(BuffConfig row) => (EBuffType)row.Buff_type switch
    {
        EBuffType.BuffType_playskill_addhudun or EBuffType.BuffType_crit_addbuff or EBuffType.BuffType_zhandoukaishi_addEnemybuff
            or EBuffType.BuffType_killenemy_addselfbuff or EBuffType.BuffType_roundstart_1friend_addbuff => ("value1", row.Value1),
        EBuffType.BuffType_normalskill_addBuff or EBuffType.BuffType_allskill_addBuff => ("value2", row.Value2),
        _ => null,
    };

    /// <summary>Each acting buff type lies in a row that a held skill, a book, a perk, the map or another such buff lays.</summary>
    private void CheckEveryBuffTypeCanBeLaid()
    {
        // Builds the set of buff ids that can come into play, starting from those laid by number
        // and adding direct sources first, then buffs laid by buffs. The order matters, because
        // the loop further down only follows ids already in the set.
        var laid = new HashSet<int>(FixedBuffs);
        var held = HeldSkills();
        // Skills that no hero or monster holds are left out, so a buff type found only in such a
        // skill is reported.
        foreach (var row in _t.Skills.Where(r => held.Contains(r.Id)))
            for (var i = 0; i < EntryCount(row); i++)
            {
                if (row.Skill_type![i] is 3 or 23 or 27)
                    laid.Add(row.Skill_value1![i]);
                // Kind 21 names no buff in its values; it counts as laying the fixed poison buff.
                if (row.Skill_type[i] == 21)
                    laid.Add(SkillBase.PoisonBuffId);
            }
        laid.UnionWith(_t.Items.Where(i => i.Type == 8 && i.Buffid > 0).Select(i => i.Buffid));
        laid.UnionWith(_t.Perks.Where(p => p.Buffid > 0).Select(p => p.Buffid));
        laid.UnionWith(_t.Perks.Where(p => p.Type == (int)EBattleSkillType.EBST_shoushang_addbuff && p.Att_value is [_, ..]).Select(p => p.Att_value![0]));
        // Repeats until a pass adds nothing. If A is laid, A names B and B names C, the first pass
        // is sure to add B, C follows by the second, and a last pass finds nothing new. Buffs that
        // name each other in a ring also end it, since Add returns false for an id already
        // present.
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var row in _t.Buffs.Where(b => laid.Contains(b.Id)).ToList())
                if (NamedBuff(row) is var (_, buff) && laid.Add(buff))
                    grew = true;
        }
        var types = _t.Buffs.Where(b => laid.Contains(b.Id)).Select(b => (EBuffType)b.Buff_type).ToHashSet();
        // One reachable row per type is enough. A new EBuffType member is faulted until such a row
        // exists or the type is added to IdleBuffTypes.
        foreach (var type in Enum.GetValues<EBuffType>().Except(IdleBuffTypes).Where(t => !types.Contains(t)))
            Fault($"BuffConfig.json: no row of buff type {(int)type} ({type}) that a hero, monster, book or skill can lay");
    }

    // ---- Monsters ----

    private void CheckMonsters()
    {
        // Goes through references, not rows, so a missing monster is reported once for each place
        // that names it. A summon entry's missing monster also appears among the skill faults from
        // CheckEntries.
        foreach (var (id, by) in NamedMonsters())
            Expect(_t.Monster(id) != null, $"MonsterConfig.json: no row {id}, which {by} names");
        // Collected once before the loop, since finding the bombs means scanning the entries of
        // the whole skill table.
        var bombs = BombIds();
        foreach (var row in _t.Monsters)
        {
            // At full rage a monster casts an active skill; with none the battle logs "ai get skill null". A bomb acts once.
            Expect(bombs.Contains(row.Id) || (row.Skill_list ?? []).Any(id => _t.Skill(id) is { Cast_type: 1 }),
                $"{Monster(row.Id, "skill_list")}: no active skill to cast at full rage");
            // The pattern fails for a null list as well as for a wrong length, so both give this
            // fault.
            Expect(row.Att_value is { Count: 3 }, $"{Monster(row.Id, "att_value")}: needs three entries (HP, attack, defence)");
            Expect(row.Att_factor is { Count: 3 }, $"{Monster(row.Id, "att_factor")}: needs three entries (HP, attack, defence)");
            Expect(row.Model_type is 1 or 2, $"{Monster(row.Id, "model_type")}: {row.Model_type} is not 1 or 2");
            Expect(!string.IsNullOrEmpty(row.Model), $"{Monster(row.Id, "model")}: no model");
            Expect(_t.Skill(row.Normal_skill_id) is { Cast_type: 0 }, $"{Monster(row.Id, "normal_skill_id")}: {row.Normal_skill_id} is no normal attack");
            // Ids of 0 or less are passed over as empty slots. They do not count as an active
            // skill in the rule above either.
            foreach (var id in row.Skill_list ?? [])
                Expect(id <= 0 || _t.Skill(id) != null, $"{Monster(row.Id, "skill_list")}: no skill {id}");
        }
    }

    /// <summary>
    /// The monsters that kind 29 entries name in skill_value1, over all skill rows whether held or
    /// not. Membership only lifts the demand for an active skill; the other monster rules still
    /// apply to a bomb.
    /// </summary>
    private HashSet<int> BombIds() =>
        [.. _t.Skills.SelectMany(r => Enumerable.Range(0, EntryCount(r)).Where(i => r.Skill_type![i] == 29).Select(i => r.Skill_value1![i]))];

    /// <summary>Monster ids with what names them: waves, bosses, trial floors, summons and summoning buffs.</summary>
    private IEnumerable<(int Id, string By)> NamedMonsters()
    {
        // Yields lazily, with repeats, and pairs each id with its source for the message. In
        // stages and trial floors an id of 0 or less means no monster and is dropped.
        foreach (var stage in _t.Stages)
        {
            foreach (var (field, ids) in new[] { ("m_id_0", stage.M_id_0), ("m_id_1", stage.M_id_1), ("m_id_2", stage.M_id_2) })
                foreach (var id in (ids ?? []).Where(i => i > 0))
                    yield return (id, $"StageConfig.json row {stage.Id}, field '{field}'");
            if (stage.Bossid > 0)
                yield return (stage.Bossid, $"StageConfig.json row {stage.Id}, field 'bossid'");
        }
        foreach (var floor in _t.Trials)
            foreach (var id in (floor.Enemy_id ?? []).Where(i => i > 0))
                yield return (id, $"ShiLianConfig.json row {floor.Id}, field 'enemy_id'");
        // Unlike the stage and trial ids, summon values are not filtered, here or for buffs below:
        // a summon has to name a monster, so 0 is looked up like any other id.
        foreach (var row in _t.Skills)
            for (var i = 0; i < EntryCount(row); i++)
                if (SummonKinds.Contains(row.Skill_type![i]))
                    yield return (row.Skill_value1![i], $"SkillConfig.json row {row.Id}, entry {i}");
        foreach (var row in _t.Buffs.Where(b => (EBuffType)b.Buff_type is EBuffType.BuffType_enemydie_callunit or EBuffType.BuffType_begin_call))
            yield return (row.Value1, $"BuffConfig.json row {row.Id}, field 'value1'");
    }
}
