/*
 * Builds heroes from configuration rows and checks what their set-up leaves on them. A test first
 * changes the rows held by ActorBattle, then calls Load, adds heroes and steps; the hero has no
 * scene object until that step pumps its assets. Set-up then applies passives, the leader skill
 * and the books, and the tests read the result from attributes, buffs, skills, rage and the error
 * log. Rows must be changed before Load, and a hero's own books before LoadAndInstance.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Battle;

/// <summary>Heroes built from their rows and records through the asset pump: scene objects, skills, passives, leader skill, books, rage.</summary>
[Collection("Game")]
public sealed class HeroBuildTests : IDisposable
{
    /// <summary>
    /// Passive and Leader are skill ids and the rest are buff ids, so the two groups may overlap
    /// without a clash.
    /// </summary>
    private const int Passive = 20, Leader = 30, SideBuff = 1, OwnBuff = 2, Rage30 = 3, Rage25 = 4, Rage60 = 5, MoveOne = 6, BookBuff = 7;
    private const int Attack = (int)EAttID.EAID_Attack;

    private readonly ActorBattle _b = new();

    /// <summary>
    /// Runs before each test body, so the buff rows are there when the test calls Load.
    /// </summary>
    public HeroBuildTests() => _b.Buffs.AddRange(
    [
        BattleBuilder.Buff(SideBuff, EBuffType.BuffType_hudun),
        BattleBuilder.Buff(OwnBuff, EBuffType.BuffType_hudun),
        BattleBuilder.Buff(Rage30, EBuffType.BuffType_start_nq, v1: 30),
        BattleBuilder.Buff(Rage25, EBuffType.BuffType_start_nq, v1: 25),
        BattleBuilder.Buff(Rage60, EBuffType.BuffType_start_nq, v1: 60),
        BattleBuilder.Buff(MoveOne, EBuffType.BuffType_movedisadd),
        BattleBuilder.Buff(BookBuff, EBuffType.BuffType_hudun),
    ]);

    public void Dispose() => _b.Dispose();

    [Fact]
    public void A_hero_is_built_at_the_next_asset_pump_with_its_root_model_bars_head_text_and_skills()
    {
        _b.Load();
        var hero = _b.AddHero(1, 305);
        // Until the pump runs the hero has no root and its HP is -10, a value below any living
        // unit's.
        Assert.Equal((null, -10), (hero.RootTrans, hero.HP));

        _b.Step();

        var root = hero.RootTrans!;
        Assert.Equal(("hero_11", ActorBattle.Battle.map_transform), (root.GameObject.Name, root.Parent));
        Assert.Equal(new System.Numerics.Vector3(352, -244, 0), root.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(-60, 60, 60), hero.ModelTrans!.LocalScale); // the hero side faces right
        Assert.Equal(new System.Numerics.Vector3(0, 40, 0), hero.GetPointTou()!.LocalPosition);
        Assert.NotNull(hero.animator);
        Assert.Equal((new Color(0, 1, 0, 1), false), (root.Find("bar/hp/Foreground")!.GameObject.GetComponent<Widget>()!.Color, root.Find("bar/monster")!.GameObject.ActiveSelf));
        Assert.NotNull(hero.m_HudTextComponent);
        Assert.Equal([ActorBattle.Active, ActorBattle.Normal], hero.skillManager.SkillList.Select(s => s.SkillID));
        Assert.Equal((1000, 0, 1f), (hero.HP, hero.MP, hero.HpBar!.Value));
        Assert.Equal("fazhangpos", hero.GetPointShoot()!.GameObject.Name);
        Assert.Empty(_b.Log.Errors);
    }

    /// <summary>
    /// The same hero row on the monster side gets the opposite X scale, 60 instead of -60, a red HP
    /// bar instead of a green one, and the monster mark switched on.
    /// </summary>
    [Fact]
    public void An_arena_opponent_faces_left_and_shows_the_monster_bar()
    {
        _b.Load();
        var opponent = _b.AddHero(1, 305, side: EUnitType.Monster);
        _b.Step();
        Assert.Equal(60, opponent.ModelTrans!.LocalScale.X);
        Assert.True(opponent.RootTrans!.Find("bar/monster")!.GameObject.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0, 1), opponent.RootTrans.Find("bar/hp/Foreground")!.GameObject.GetComponent<Widget>()!.Color);
    }

    [Fact]
    public void A_side_passive_counts_once_per_owner_while_its_shared_buff_is_laid_once()
    {
        _b.Heroes[0].Skill_list = [ActorBattle.Active, Passive, 0, 0];
        // The three entries add 7 attack to the whole side, lay SideBuff on the whole side and lay
        // OwnBuff on the owner alone.
        _b.Skills.Add(ActorBattle.Skill(Passive, 2, (101, 0, Attack, 7), (3, 3, SideBuff, 0), (3, 1, OwnBuff, 0)));
        _b.Load();
        var owners = new[] { _b.AddHero(1, 305, [1, 1, 0, 0, 0]), _b.AddHero(1, 306, [1, 1, 0, 0, 0]) };
        // These two are added without skill levels of their own, so they can only receive what the
        // owners give.
        var others = new[] { _b.AddHero(1, 307), _b.AddHero(2, 308) };
        _b.Step();

        foreach (var hero in owners.Concat(others))
        {
            // Base attack is 10 and each of the two owners adds 7, which makes 24 for every hero
            // on the side, owner or not. The buff both owners share is still there only once.
            Assert.Equal(10 + 14, hero.baseAtt[Attack]);
            Assert.Single(hero.buffManager.buffList, b => b.BuffID == SideBuff);
        }
        Assert.All(owners, h => Assert.True(h.buffManager.BHaveBuffByID(OwnBuff)));
        Assert.All(others, h => Assert.False(h.buffManager.BHaveBuffByID(OwnBuff)));
        Assert.DoesNotContain(owners[0].skillManager.SkillList, s => s.SkillID == Passive);
    }

    // leader skill entry -> which of (the leader, a kind-1 hero, another hero) it reaches
    [Theory]
    [InlineData(100, 0, true, false, false)]
    [InlineData(101, 0, true, true, true)]
    [InlineData(102, 0, false, true, false)]
    [InlineData(3, 1, true, false, false)]
    [InlineData(3, 3, true, true, true)]
    [InlineData(3, 2, false, false, false)]
    public void The_leader_skill_reaches_the_heroes_its_entry_names(int type, int target, bool leader, bool kindOne, bool other)
    {
        // The leader is picked by this hero id, so it has to be set before the heroes are built.
        GameData.Instance.TeamLeaderID = 1;
        _b.Heroes[0].Team_skill = Leader;
        // For an entry of type 3 the third value is a buff id and the target chooses who gets it;
        // for the other types it is an attribute index and the type itself chooses.
        _b.Skills.Add(ActorBattle.Skill(Leader, 2, (type, target, type == 3 ? SideBuff : Attack, 5)));
        _b.Load();
        var heroes = new[] { _b.AddHero(1, 305), _b.AddHero(2, 306), _b.AddHero(3, 307) };
        _b.Step();

        // An attribute entry has reached a hero when the base attack of 10 has become 15.
        var reached = heroes.Select(h => type == 3 ? h.buffManager.BHaveBuffByID(SideBuff) : h.baseAtt[Attack] == 15).ToArray();
        Assert.Equal([leader, kindOne, other], reached);
        // Target 2 is not supported for a leader buff. The error comes three times, once for each
        // hero, because each hero applies the leader skill during its own set-up.
        Assert.Equal(target == 2 ? 3 : 0, _b.Log.Errors.Count(e => e.StartsWith("队长技能 addbuff target error skillid=技能30", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The leader is matched by hero id without regard to the side, so the opponent gets 10 + 5 =
    /// 15.
    /// </summary>
    [Fact]
    public void An_arena_opponent_with_the_leaders_id_counts_as_the_leader()
    {
        GameData.Instance.TeamLeaderID = 1;
        _b.Heroes[0].Team_skill = Leader;
        _b.Skills.Add(ActorBattle.Skill(Leader, 2, (100, 0, Attack, 5)));
        _b.Load();
        var opponent = _b.AddHero(1, 305, side: EUnitType.Monster);
        _b.Step();
        Assert.Equal(15, opponent.baseAtt[Attack]);
    }

    // books (buff ids and levels) -> starting rage and move range
    [Theory]
    [InlineData(new[] { Rage30, Rage25 }, new[] { 2, 1 }, 85, 3)]
    [InlineData(new[] { Rage60, Rage25 }, new[] { 2, 1 }, 145, 3)]
    [InlineData(new[] { MoveOne }, new[] { 1 }, 0, 4)]
    [InlineData(new[] { 0 }, new[] { 3 }, 0, 3)]
    public void Book_buffs_set_the_starting_rage_past_100_and_the_move_range(int[] buffs, int[] levels, int rage, int move)
    {
        // Book ids run from 501 in the order of the buffs, to match the ReadBookList made below. A
        // buff's value is multiplied by the level of its book: 30 * 2 + 25 * 1 = 85, and 60 * 2 +
        // 25 = 145, which is not cut to 100.
        for (var i = 0; i < buffs.Length; i++)
            _b.Items.Add(new ItemConfig { Id = 501 + i, Buffid = buffs[i], Att_type = [Attack], Att_value = [2] });
        _b.Load();
        // Loading is held back because the books must be on the hero's data before LoadAndInstance
        // starts the set-up.
        var hero = _b.AddHero(1, 305, load: false);
        hero.heroData!.ReadBookList = [.. buffs.Select((_, i) => 501 + i)];
        hero.heroData.ReadBookLevel = [.. levels];
        hero.LoadAndInstance();
        _b.Step();

        Assert.Equal((rage, move), (hero.MP, hero.MoveDis));
        Assert.Equal(10 + levels.Select(l => 2 * l).Sum(), hero.baseAtt[Attack]); // a book without a buff keeps its attributes
    }

    [Theory]
    [InlineData(2, new[] { 1, 0, 0, 0, 0 }, new[] { ActorBattle.Active, ActorBattle.Normal })]
    [InlineData(2, new[] { 0, 0, 0, 0, 0 }, new[] { ActorBattle.Normal })]
    [InlineData(0, new[] { 1, 1, 1, 1, 1 }, new[] { ActorBattle.Normal })]
    public void Only_learned_active_skills_join_the_unit(int slot0CastType, int[] learned, int[] skills)
    {
        // The case value 2 is written to the row as 1, while 0 goes in unchanged. With 0 the skill
        // stays out of the unit even though it is learned.
        _b.Skills[1].Cast_type = slot0CastType == 2 ? 1 : slot0CastType;
        _b.Heroes[0].Skill_list = [ActorBattle.Active]; // shorter than the levels: missing slots count 0
        _b.Load();
        var hero = _b.AddHero(1, 305, learned);
        _b.Step();
        Assert.Equal(skills, hero.skillManager.SkillList.Select(s => s.SkillID));
        Assert.Empty(_b.Log.Errors);
    }

    /// <summary>
    /// Only the bad entry is dropped. The entry after it still adds its 7 to the base 10, and the
    /// set-up runs on to full HP.
    /// </summary>
    [Fact]
    public void An_attribute_index_out_of_range_is_logged_and_skipped()
    {
        _b.Heroes[0].Skill_list = [ActorBattle.Active, Passive];
        _b.Skills.Add(ActorBattle.Skill(Passive, 2, (101, 0, 40, 7), (101, 0, Attack, 7)));
        _b.Load();
        var hero = _b.AddHero(1, 305, [1, 1, 0, 0, 0]);
        _b.Step();
        Assert.Equal((17, 1000), (hero.baseAtt[Attack], hero.HP));
        Assert.Contains(_b.Log.Errors, e => e.StartsWith("attribute index out of range: 40", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_leader_row_ends_the_set_up_before_the_books_and_the_hero_goes_on_at_full_HP()
    {
        // No hero row has id 9. The set-up stops at the leader skill, so the book's buff is
        // missing, yet HP is still filled to 1000. The logged id is that of the hero being built,
        // not of the leader.
        GameData.Instance.TeamLeaderID = 9;
        _b.Items.Add(new ItemConfig { Id = 501, Buffid = BookBuff });
        _b.Load();
        var hero = _b.AddHero(1, 305, load: false);
        hero.heroData!.ReadBookList = [501];
        hero.heroData.ReadBookLevel = [1];
        hero.LoadAndInstance();
        _b.Step();

        Assert.Equal((1000, false), (hero.HP, hero.buffManager.BHaveBuffByID(BookBuff)));
        Assert.Single(_b.Log.Errors, e => e.StartsWith("initAttHero error id=1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(99, "", "hero=null99")]
    [InlineData(1, "nosuch_modelpkg", "unit model missing id=1 name=nosuch_modelpkg")]
    [InlineData(1, "nosuch", "unit model missing id=1 name=nosuch")]
    public void A_hero_without_a_row_or_model_stays_unbuilt_and_counts_as_dead(int id, string model, string error)
    {
        _b.Heroes[0].Model = model;
        _b.Load();
        var hero = new BHero(id, 11) { startPosition = default };
        // The unit is put in the list by hand and stays there although its build fails, so code
        // that walks the list must be able to meet a unit with a null RootTrans, which BDie
        // reports as dead.
        ActorBattle.Battle.UnitList.Add(hero);
        hero.LoadAndInstance();
        _b.Step(3);
        Assert.Equal((null, true), (hero.RootTrans, hero.BDie));
        Assert.Contains(error, _b.Log.Errors);
    }
}
