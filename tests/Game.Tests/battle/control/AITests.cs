/*
 * Plays single AI turns and direct casts on a small map and checks where the unit ends up, whom it
 * targets and what the turn leaves in rage and battle state. A turn starts with Act, and frames
 * are then stepped past the AI's delay, after which it picks a skill, a standing tile and a
 * target. Cast tests skip the AI: they set currentSkill by hand and call PlaySkillWithTarget.
 * Everything goes through the static Battlelogic instance, so only one ControlBattle may be alive
 * at a time.
 */
namespace Game.Tests.Battle.Control;

[Collection("Game")]
public sealed class AITests : IDisposable
{
    /// <summary>
    /// Strike is the active skill cast from full rage, and the others serve as normal attacks. The
    /// digit in an area name is its radius.
    /// </summary>
    private const int Strike = 30, Heal = 31, AreaEnemy2 = 32, AreaFriend2 = 33, AreaEnemy1 = 34, AreaFriend1 = 35;

    /// <summary>
    /// Not readonly, because one test replaces the battle with a walled one; Dispose then releases
    /// whichever is current.
    /// </summary>
    private ControlBattle _b = new(Rows());

    /// <summary>
    /// The area rows differ in two fields only: Cast_target_type, 5 for enemies and 3 for friends,
    /// and Attack_range, the radius.
    /// </summary>
    private static SkillConfig[] Rows() =>
    [
        new SkillConfig(Strike) { Cast_type = 1, Cast_target_type = 4, Choice_range = 1 },
        new SkillConfig(Heal) { Cast_type = 0, Cast_target_type = 2, Choice_range = 1, Range_type = 4 },
        new SkillConfig(AreaEnemy2) { Cast_type = 0, Cast_target_type = 5, Choice_range = 3, Attack_range = 2 },
        new SkillConfig(AreaFriend2) { Cast_type = 0, Cast_target_type = 3, Choice_range = 3, Attack_range = 2 },
        new SkillConfig(AreaEnemy1) { Cast_type = 0, Cast_target_type = 5, Choice_range = 3, Attack_range = 1 },
        new SkillConfig(AreaFriend1) { Cast_type = 0, Cast_target_type = 3, Choice_range = 3, Attack_range = 1 },
    ];

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => Battlelogic.Instance;

    /// <summary>The unit's action as the turn order starts it, and the AI's 0.7 s.</summary>
    private void AiTurn(BUnitbase unit)
    {
        _b.Act(unit);
        // At 1/32 s a frame, 0.7 s is 22.4 frames, so the delay is over on frame 23; 0.72 s is
        // just enough to reach it.
        _b.StepSeconds(0.72f);
    }

    /// <summary>
    /// A monster on (4, 6) moving 2: its move range in order is 406, 306, 405, 407, 506 (entries 0 to 4),
    /// then 206, 305, 307, 404, 505, 408, 507, 606 (entries 5 to 12). Heroes stand where each row puts them.
    /// </summary>
    [Theory]
    // Already in reach: cast in place at the first target of the scan, upper rows first, whatever its health.
    [InlineData(new[] { 506, 306, 405 }, 0, 406, 306)]
    // Reached from entries 2 and 5 only: the nearer standing tile (entry 2) wins.
    [InlineData(new[] { 504, 106 }, 0, 405, 504)]
    // Reached from entries 5 and 6: entry 6 stands nearer (1.41 against 2) and wins though found later.
    [InlineData(new[] { 106, 204 }, 0, 305, 204)]
    // Entry 9 taken by a friend: from entry 10 on the first tile with a target ends the search.
    [InlineData(new[] { 309, 608 }, 505, 408, 309)]
    public void The_AI_picks_its_standing_tile_and_target_in_scan_order(int[] heroes, int friendAt, int stand, int target)
    {
        var monster = _b.Monster(4, 6, move: 2);
        var hp = 1000;
        // Each later hero is weaker: 450 of 900, then 400 of 800, then 350 of 700. In the first
        // row the hero on 306 is chosen with 400 although the one on 405 has 350, so health does
        // not decide.
        foreach (var at in heroes)
            _b.Hero(at / 100, at % 100, maxHp: hp -= 100).HP = hp / 2;
        if (friendAt > 0)
            _b.Monster(friendAt / 100, friendAt % 100);
        AiTurn(monster);
        // The extra time lets the walk finish and the cast begin before position and state are
        // read.
        _b.StepSeconds(0.35f);
        Assert.Equal(Pos.FromIndex(stand), monster.GetPos());
        Assert.Equal(Pos.FromIndex(target), Battle.CurrentSkillSelectTarget?.GetPos());
        Assert.Equal(EBattleState.EBattleState_playskill, Battle.battleState);
        Assert.Equal([Battle.CurrentSkillSelectTarget!], Battle.SkillTargetList);
    }

    [Fact]
    public void A_full_rage_active_skill_without_a_target_moves_toward_the_nearest_enemy_and_does_not_attack()
    {
        var monster = _b.Monster(4, 9, move: 2, normal: ControlBattle.Reach2);
        monster.skillManager.AddSKill(Strike);
        // Full rage makes the AI choose Strike, with reach 1, over the normal attack with reach 2.
        monster.MP = 100;
        _b.Hero(4, 5);
        _b.Hero(1, 1);
        AiTurn(monster);
        // From column 7 the hero in column 5 is two tiles away, within the normal attack's reach
        // but not Strike's. The AI does not fall back to the normal attack.
        Assert.Equal(new Pos(4, 7), monster.GetPos());
        Assert.Equal(EBattleState.EBattleState_showAction, Battle.battleState);
        Assert.Null(Battle.CurrentSkillSelectTarget);
        _b.StepSeconds(0.72f);
        Assert.True(monster.bAction);
        // Rage is still 100, so the skill that found no target was not paid for.
        Assert.Equal(100, monster.MP);
    }

    [Fact]
    public void A_lowest_health_heal_with_everyone_in_reach_unhurt_walks_toward_the_hurt_friend_and_ends_with_20_rage()
    {
        var healer = _b.Monster(4, 9, move: 2, normal: Heal);
        var hurt = _b.Monster(4, 2);
        hurt.HP = 400;
        // The hero stands much nearer than the hurt friend but in another direction, so ending on
        // (4, 7) shows which of them the healer walks toward.
        _b.Hero(7, 10);
        AiTurn(healer);
        Assert.Equal(new Pos(4, 7), healer.GetPos());
        Assert.Equal(EBattleState.EBattleState_showAction, Battle.battleState);
        _b.StepSeconds(0.72f);
        // The friend is still five columns away from a heal with reach 1, so the turn ends without
        // a cast and with the 20 rage of a passed action.
        Assert.Equal(20, healer.MP);
        Assert.True(healer.bAction);
        Assert.Equal(400, hurt.HP);
    }

    [Theory]
    [InlineData(AreaEnemy2, 25)]
    [InlineData(AreaFriend2, 13)]
    [InlineData(AreaEnemy1, 9)]
    [InlineData(AreaFriend1, 9)]
    public void An_all_enemies_area_is_a_square_and_an_all_friends_area_beyond_radius_1_a_diamond(int skillId, int tiles)
    {
        var caster = _b.Monster(4, 5, normal: skillId);
        var friend = _b.Monster(3, 6);
        var near = _b.Hero(4, 6);
        // Two rows above both the caster and the aimed hero, so radius 2 reaches it and radius 1
        // does not.
        var corner = _b.Hero(2, 7);
        _b.Act(caster);
        Battle.currentSkill = caster.skillManager.GetSkill(skillId);
        Battle.PlaySkillWithTarget(near);
        Assert.Equal(tiles, Battle.skillActionPosList.Count);
        BUnitbase[] expected = skillId switch
        {
            AreaEnemy2 => [corner, near],
            AreaEnemy1 => [near],
            _ => [friend, caster],
        };
        // Order counts here: targets are listed from the upper rows down, and units of the wrong
        // side inside the area are left out.
        Assert.Equal(expected, Battle.SkillTargetList);
        Assert.Equal(EBattleState.EBattleState_playskill, Battle.battleState);
    }

    [Fact]
    public void An_aim_without_a_target_casts_at_an_empty_list()
    {
        var caster = _b.Monster(4, 5);
        _b.Hero(4, 6);
        _b.Act(caster);
        // A stale entry is planted so that the empty list proves the cast cleared it.
        Battle.SkillTargetList.Add(caster);
        Battle.currentSkill = caster.skillManager.GetNormalSkill();
        Battle.PlaySkillWithTarget(null);
        Assert.Empty(Battle.SkillTargetList);
        Assert.Equal(EBattleState.EBattleState_playskill, Battle.battleState);
        Assert.Same(Battle.currentSkill, caster.currentskill);
    }

    [Fact]
    public void No_draw_for_a_random_enemy_when_none_lives()
    {
        var monster = _b.Monster(4, 5);
        _b.Hero(4, 6).HP = 0;
        BattleFuncion.SetRandomSeed(7);
        Assert.Null(Battle.GetRandmTargeOne(monster, ETargetType.ETarget_enemy_one));
        // With the same seed, this equals the first number of a fresh sequence only if the search
        // for a target drew none.
        var next = BattleFuncion.GetRandom(0, 1_000_000);
        BattleFuncion.SetRandomSeed(7);
        Assert.Equal(BattleFuncion.GetRandom(0, 1_000_000), next);
    }

    [Theory]
    [InlineData(ControlBattle.Melee, false)]
    [InlineData(0, true)]
    public void A_unit_that_reaches_nobody_gains_20_rage_and_passes_and_one_without_skills_logs_and_moves(int normal, bool open)
    {
        if (!open)
        {
            // The old battle goes first because both use the same static instances; disposing it
            // later would tear down the new one.
            _b.Dispose();
            // The two walls and the map border shut in the corner tile (1, 1), so the monster has
            // nowhere to step.
            _b = new ControlBattle(Rows(), walls: [(1, 2), (2, 1)]);
        }
        var monster = _b.Monster(1, 1, move: 2, normal: normal);
        _b.Hero(6, 9);
        AiTurn(monster);
        if (open)
        {
            Assert.Contains("ai get skill null", _b.Errors);
            Assert.NotEqual(new Pos(1, 1), monster.GetPos());
            // A unit that has walked needs a second delay before its action ends, whereas the
            // walled one has already passed.
            _b.StepSeconds(0.72f);
        }
        else
        {
            Assert.Equal(new Pos(1, 1), monster.GetPos());
        }
        Assert.Equal(20, monster.MP);
        Assert.True(monster.bAction);
    }
}
