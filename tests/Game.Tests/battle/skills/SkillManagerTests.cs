/*
 * Pins down how SkillManager turns skill ids into skill objects, finds them again and picks one to
 * cast, and how a bare skill behaves on the edges of its data. Each test takes units from _units,
 * fills their skillManager with AddSKill, or builds a skill directly through BattleUnits.Skill,
 * and then reads SkillList, the skill's fields and the error log. xunit creates the class anew for
 * each test case, so lists, rage and log start fresh, and Dispose releases the units afterwards.
 * The shared "Game" collection keeps these tests from running in parallel with others of that
 * collection.
 */
namespace Game.Tests.Battle.Skills;

[Collection("Game")]
public sealed class SkillManagerTests : IDisposable
{
    /// <summary>
    /// Id 2 also stands in Registry, while 500 to 502 do not, so the same passive cast type can be
    /// tried with and without a script. Missing must stay out of both Registry and the rows below.
    /// </summary>
    private const int PassiveScripted = 2, PlainNormal = 500, PlainActive = 501, PlainPassive = 502, Missing = 999;
    private const int Frozen = 1, Stunned = 2, Frog = 3, Poisoned = 4, NarrowAimed = 600, WideAimed = 601;

    // Every scripted id and its class, as the skill scripts are indexed.
    private static readonly (string Class, int[] Ids)[] Registry =
    [
        ("Skill_jiaosha_104", [2, 98, 104, 110, 253, 260]), ("Skill_judun_8", [8, 204]), ("Skill_jujian_14", [14, 207]),
        ("Skill_shifaduan", [20, 210]), ("Skill_nvwu_26", [26, 214]), ("Skill_leishen_32", [32, 36, 216]),
        ("Skill_bingfashi_38", [38, 220]), ("Skill_huoqiushu_44", [44, 223]), ("Skill_bozang_50", [50, 227]),
        ("Skill_toudu_56", [56, 231]), ("Skill_dadi_62", [62, 235]), ("Skill_74", [68, 74, 238, 241]),
        ("Skill_69", [69, 239]), ("Skill_gezhe_80", [80, 244]), ("Skill_86", [86, 247]), ("Skill_92", [92, 250]),
        ("Skill_xixuegui_116", [116, 263]), ("Skill_xiaochou_122", [122]), ("Skill_lianci_201", [201]),
        ("Skill_bianwa_213", [213]), ("Skill_shizihuohai", [225]), ("Skill_normal_gongjian", [251, 1001]),
        ("Skill_zhaohuan", [257, 269, 305]), ("Skill_270", [270]), ("Skill_300_zhanshi", [300]),
        ("Skill_301_fashi", [301, 303]), ("Skill_302_gongjian", [302]), ("Skill_normal_fashi", [304, 1000, 1003]),
        ("Skill_duojiao", [311]), ("Skill_uling", [316, 1005]), ("Skill_liaoya", [319]), ("Skill_zhadan", [322, 323]),
        ("Skill_normal_zhanshi", [1002]), ("Skill_normal_cike", [1004]), ("Skill_boss_long_1100", [1100]),
        ("Skill_boss_shamo_1101", [1101]), ("Skill_boss_zhangyu_1102", [1102]), ("Skill_boss_shuyao_1103", [1103]),
        ("Skill_boss_bing_1104", [1104]), ("Skill_boss_bingdu_1105", [1105]), ("Skill_emo_1106", [1106]),
        ("Skill_wutouqishi_1107", [1107]),
    ];

    /// <summary>
    /// PassiveScripted is filtered out of the generated rows because it gets its own row with cast
    /// type 2; without the filter id 2 would have two rows that disagree.
    /// </summary>
    private readonly BattleUnits _units = new(
        [
            BattleBuilder.Buff(Frozen, EBuffType.BuffType_bingdong), BattleBuilder.Buff(Stunned, EBuffType.BuffType_xuanyun),
            BattleBuilder.Buff(Frog, EBuffType.BuffType_bianyang), BattleBuilder.Buff(Poisoned, EBuffType.BuffType_zhongdu),
        ],
        [
            .. Registry.SelectMany(r => r.Ids).Where(id => id != PassiveScripted).Select(id => new SkillConfig(id) { Cast_type = 1 }),
            new SkillConfig(PassiveScripted) { Cast_type = 2 },
            new SkillConfig(PlainNormal) { Cast_type = 0 },
            new SkillConfig(PlainActive) { Cast_type = 1 },
            new SkillConfig(PlainPassive) { Cast_type = 2 },
            new SkillConfig(NarrowAimed) { Cast_type = 1, Cast_target_type = 4, Attack_range = 0 },
            new SkillConfig(WideAimed) { Cast_type = 1, Cast_target_type = 4, Attack_range = 2 },
        ],
        []);

    public void Dispose() => _units.Dispose();

    /// <summary>
    /// A plain row of cast type 2 yields no skill, so finding id 2 in the list proves that the
    /// script lookup wins over the cast type.
    /// </summary>
    [Fact]
    public void Every_scripted_id_gets_its_class_even_as_a_passive_row()
    {
        var hero = _units.Hero(100);
        var ids = Registry.SelectMany(r => r.Ids).ToArray();

        foreach (var id in ids)
            hero.skillManager.AddSKill(id);

        // Guards the table itself: an id typed twice would lower the distinct count.
        Assert.Equal(74, ids.Distinct().Count());
        // ScriptedIds has to come out in ascending order and without extras; a script registered
        // in the game but absent from Registry fails here.
        Assert.Equal(ids.Order(), SkillManager.ScriptedIds);
        // Pairs are flattened in the order the ids were added, so the comparison also requires
        // SkillList to keep insertion order.
        var expected = Registry.SelectMany(r => r.Ids.Select(id => (id, r.Class)));
        Assert.Equal(expected, hero.skillManager.SkillList.Select(s => (s.SkillID, s.GetType().Name)));
        Assert.All(hero.skillManager.SkillList, s => Assert.Same(hero, s.player));
        Assert.Empty(_units.Log.Errors);
    }

    /// <summary>
    /// Cast type 2 is dropped silently, whereas an id without a row is dropped with a logged error;
    /// id 0 is dropped without one.
    /// </summary>
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(PlainNormal, "SkillBase", null)]
    [InlineData(PlainActive, "SkillBase", null)]
    [InlineData(PlainPassive, null, null)]
    [InlineData(Missing, null, "addskil config null id=999")]
    public void Unscripted_ids_get_a_plain_skill_for_cast_types_0_and_1_only(int id, string? type, string? error)
    {
        var hero = _units.Hero(100);

        hero.skillManager.AddSKill(id);

        Assert.Equal(type == null ? [] : [type], hero.skillManager.SkillList.Select(s => s.GetType().Name));
        Assert.Equal(error == null ? [] : [error], _units.Log.Errors);
    }

    [Fact]
    public void Lookups_take_the_first_match_and_log_a_miss()
    {
        var monster = _units.Monster(100);
        var skills = monster.skillManager;
        skills.AddSKill(PlainActive);
        skills.AddSKill(PlainNormal);
        // A second normal attack is added behind PlainNormal, so that the lookup has two
        // candidates and must return the earlier one.
        skills.AddSKill(BattleUnits.NormalSkill);

        Assert.Equal(PlainNormal, skills.GetNormalSkill()!.SkillID);
        Assert.Same(skills.SkillList[0], skills.GetSkill(PlainActive));
        Assert.Null(skills.GetSkill(Missing));
        // Removes both normal attacks and leaves only the active skill, which GetNormalSkill must
        // not return as a substitute.
        skills.SkillList.RemoveRange(1, 2);
        Assert.Null(skills.GetNormalSkill());
        // The two misses, one from GetSkill and one from GetNormalSkill, log the same text, so the
        // message does not tell which lookup failed.
        Assert.Equal(["getnormallskill null playerid=1", "getnormallskill null playerid=1"], _units.Log.Errors);
    }

    /// <summary>
    /// Both aimed rows share target type 4 and differ only in Attack_range: 0 keeps the single
    /// enemy, 2 widens the target to all enemies. PlayNum starts at 100 for a normal attack and at
    /// 0 for an active skill.
    /// </summary>
    [Fact]
    public void A_row_aimed_at_one_enemy_over_an_area_is_cast_at_all_and_normal_attacks_start_their_count_at_100()
    {
        var hero = _units.Hero(100);

        var narrow = BattleUnits.Skill(NarrowAimed, hero);
        var wide = BattleUnits.Skill(WideAimed, hero);
        var normal = BattleUnits.Skill(PlainNormal, hero);

        Assert.Equal((ETargetType.ETarget_enemy_one, ETargetType.ETarget_enemy_all), (narrow.castTargetType, wide.castTargetType));
        Assert.Equal((0, false, 100, true), (narrow.PlayNum, narrow.bnormalskill, normal.PlayNum, normal.bnormalskill));
    }

    [Fact]
    public void A_hero_takes_its_first_castable_skill_and_a_monster_the_least_cast_one()
    {
        var hero = _units.Hero(100);
        var monster = _units.Monster(100);
        foreach (var unit in new BUnitbase[] { hero, monster })
        {
            unit.skillManager.AddSKill(PlainNormal);
            unit.skillManager.AddSKill(PlainActive);
            unit.skillManager.AddSKill(BattleUnits.ActiveSkill);
        }

        // Without rage the answer is null although a normal attack is in the list: GetCanUseSkill
        // does not fall back to it.
        Assert.Null(hero.skillManager.GetCanUseSkill());
        hero.MP = monster.MP = 100;
        var first = monster.skillManager.SkillList[1];
        var second = monster.skillManager.SkillList[2];
        var picks = new List<int>();
        // The counts of the two active skills go 0/0, 1/0, 1/1, so the picks are first, second,
        // first; on a tie the earlier skill in the list wins. PlayNum is raised by hand because
        // nothing is really cast.
        for (var cast = 0; cast < 3; cast++)
        {
            var pick = monster.skillManager.GetCanUseSkill()!;
            picks.Add(pick.SkillID);
            pick.PlayNum++;
        }
        // Under the monster's rule a count of 5 against 0 would send the pick to the next skill;
        // the hero must still take this one.
        hero.skillManager.SkillList[1].PlayNum = 5;

        Assert.Equal([first.SkillID, second.SkillID, first.SkillID], picks);
        Assert.Same(hero.skillManager.SkillList[1], hero.skillManager.GetCanUseSkill());
    }

    [Theory]
    [InlineData(Frozen, false)]
    [InlineData(Stunned, false)]
    [InlineData(Frog, false)]
    [InlineData(Poisoned, true)]
    public void Frozen_stunned_and_transformed_units_lose_their_turn(int buff, bool can)
    {
        var hero = _units.Hero(100);
        // Checked before the buff is given, so that a false afterwards can only come from the
        // buff.
        Assert.True(hero.skillManager.BCouldUseSkill());

        BattleUnits.Give(hero, buff);

        Assert.Equal(can, hero.skillManager.BCouldUseSkill());
    }

    /// <summary>
    /// Constructing the skill logs the missing row and SkillEffect logs the missing entry, but
    /// OnPlay and Update must pass without throwing or adding an error.
    /// </summary>
    [Fact]
    public void A_skill_without_a_row_is_logged_casts_nothing_and_still_finds_tiles()
    {
        var hero = _units.Hero(100);
        BattleBuilder.Place(hero, 2, 2);
        hero.MP = 100;

        var skill = BattleUnits.Skill(Missing, hero);
        skill.OnPlay();
        skill.Update();
        skill.SkillEffect(0);

        // OnPlay neither starts the cast nor takes the 100 rage.
        Assert.Equal((false, 100, false), (skill.bPlay, hero.MP, skill.CritMust));
        Assert.Equal(new Pos(2, 1), skill.GetCallPos(true));
        Assert.Equal(["skill config null id=999", "skill effect entry missing skillid=999 index=0"], _units.Log.Errors);
    }

    [Fact]
    public void Rage_gates_active_skills_and_the_uncalled_helpers_answer_plainly()
    {
        var hero = _units.Hero(100);
        var skills = hero.skillManager;
        skills.AddSKill(PlainActive);
        skills.AddSKill(PlainNormal);
        var active = skills.SkillList[0];
        var normal = skills.SkillList[1];

        // With the starting rage only the normal attack may be played; the active one has to wait
        // for the refill below.
        Assert.Equal((false, true), (active.CanPlay(), normal.CanPlay()));
        hero.MP = 100;
        Assert.True(active.BMpCould());
        // An empty target list is unusable, while a list with one unit, tried below, is accepted.
        Assert.Equal((0, false, false), (active.GetUseMpNum(), active.bEnd(), active.bTargetCanuse([])));
        // The play time is moved by hand to 1 s, which is enough for bEnd to report the end
        // without running frames.
        active.currentPlayTime = 1f;
        Assert.True(active.bEnd());
        Assert.True(active.bTargetCanuse([hero]));

        skills.UpdateCD();
        skills.ActiveSkillCDjian1();
        // The active skill is counted down by both calls and the normal attack by one of them; the
        // countdown is not held at zero but runs on into negative numbers.
        Assert.Equal((-2, -1), (active.currentCD, normal.currentCD));
        skills.ClearActiveSkillCD();
        Assert.Equal(0, active.currentCD);
        skills.CleanSkill();
        Assert.Empty(skills.SkillList);
    }
}
