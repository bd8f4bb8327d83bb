/*
 * Checks which tiles a hero may walk to, attack or choose for a skill, and which coloured markers
 * show them. Each test places units, calls Act to fill the lists of the Battlelogic singleton for
 * one hero, and compares them with the markers or taps a tile through PlayerTouchCheck. Act must
 * be called again after units change, as the lists describe the moment of the call. Tiles are
 * numbered x × 100 + y, so 405 is Pos(4, 5).
 */
namespace Game.Tests.Battle.Control;

[Collection("Game")]
public sealed class MoveRangeTests : IDisposable
{
    private const int Cross2 = 20, Band2 = 21, Square1 = 22, Huge = 23, SelfBuff = 24;

    private readonly ControlBattle _b = new(
    [
        new SkillConfig(Cross2) { Cast_type = 1, Cast_target_type = 4, Choice_range = 2, Range_type = 1 },
        new SkillConfig(Band2) { Cast_type = 1, Cast_target_type = 4, Choice_range = 2, Range_type = 3 },
        new SkillConfig(Square1) { Cast_type = 1, Cast_target_type = 2, Choice_range = 1, Range_type = 2 },
        new SkillConfig(Huge) { Cast_type = 0, Cast_target_type = 4, Choice_range = 2_000_000_000, Range_type = 2 },
        new SkillConfig(SelfBuff) { Cast_type = 2, Cast_target_type = 1 },
    ]);

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => Battlelogic.Instance;

    /// <summary>
    /// Reach 1 rings the start with its four neighbours, and reach 2 adds the eight tiles two steps
    /// away. A hero without a normal attack (0) still gets the ring of four.
    /// </summary>
    [Theory]
    [InlineData(ControlBattle.Melee, new[] { 304, 403, 405, 504 })]
    [InlineData(ControlBattle.Reach2, new[] { 304, 403, 405, 504, 204, 303, 305, 402, 503, 406, 505, 604 })]
    [InlineData(0, new[] { 304, 403, 405, 504 })]
    public void Move_distance_0_keeps_the_start_blue_and_rings_it_red_with_the_attack_reach_beyond(int normal, int[] red)
    {
        var hero = _b.Hero(4, 4, move: 0, normal: normal);
        _b.Act(hero);
        Assert.Equal([404], Battle.MovePosList);
        Assert.Equal(red, Battle.CantMovePosList);
        Assert.Equal([404], _b.Shown(Battlelogic.MarkerBlue));
        Assert.Equal(red, _b.Shown(Battlelogic.MarkerRed));
    }

    [Fact]
    public void An_enemy_beside_the_start_blocks_the_tiles_behind_it_and_an_ally_lets_the_range_pass()
    {
        var hero = _b.Hero(4, 4, move: 2);
        var monster = _b.Monster(4, 5);
        _b.Act(hero);
        Assert.Contains(405, Battle.CantMovePosList);
        // Through the monster 406 is two steps away, but the shortest way round takes four, more
        // than the move of 2.
        Assert.DoesNotContain(406, Battle.MovePosList);
        Assert.Contains(305, Battle.MovePosList);

        // The fallen monster stops blocking, so an ally can take over the same tile and only the
        // side of the unit differs.
        monster.HP = 0;
        var ally = _b.Hero(4, 5);
        _b.Act(hero);
        Assert.Contains(405, Battle.MovePosList);
        Assert.Contains(406, Battle.MovePosList);

        // The ally's tile is in range but taken: the tip, and the hero stays.
        Battle.PlayerTouchCheck(new Pos(4, 5));
        Assert.Equal(new Pos(4, 4), hero.GetPos());
        Battle.PlayerTouchCheck(new Pos(3, 5));
        Assert.Equal(new Pos(3, 5), hero.GetPos());
        Assert.Equal(new Pos(4, 5), ally.GetPos());
    }

    [Fact]
    public void A_tap_on_a_red_enemy_steps_to_the_farthest_free_tile_of_the_range_on_the_path_toward_it()
    {
        var hero = _b.Hero(4, 2, move: 2, normal: ControlBattle.Reach2);
        _b.Monster(4, 6);
        _b.Act(hero);
        Assert.Contains(406, Battle.CantMovePosList);
        Battle.PlayerTouchCheck(new Pos(4, 6));
        // From (4, 2) a move of 2 ends on (4, 4), from where reach 2 covers the enemy on (4, 6).
        // The three path nodes match tiles 402, 403 and 404.
        Assert.Equal(new Pos(4, 4), hero.GetPos());
        // The path nodes show the way from the tile of record.
        Assert.Equal(3, Battle.nodeObjList.Count(n => n.ActiveSelf));
        // A tile outside both lists with nobody on it does nothing.
        Battle.PlayerTouchCheck(new Pos(1, 10));
        Assert.Equal(new Pos(4, 4), hero.GetPos());
        Assert.Empty(_b.Errors);
    }

    /// <summary>
    /// Range_type 1 is a cross with the own tile, 1 + 4 × 2 = 9. Type 3 spans three rows and two
    /// columns to either side without the own column, 3 × 4 = 12. Type 2 is a full square, 3 × 3 =
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(Cross2, new[] { 204, 304, 402, 403, 404, 405, 406, 504, 604 })]
    [InlineData(Band2, new[] { 302, 303, 305, 306, 402, 403, 405, 406, 502, 503, 505, 506 })]
    [InlineData(Square1, new[] { 303, 304, 305, 403, 404, 405, 503, 504, 505 })]
    public void Choice_ranges_by_shape(int skillId, int[] tiles)
    {
        var hero = _b.Hero(4, 4);
        hero.MP = 100;
        _b.Act(hero);
        hero.skillManager.AddSKill(skillId);
        Battle.ShowActionSkill(hero.skillManager.GetSkill(skillId));
        Assert.False(Battle.bShowMove);
        Assert.Equal(tiles, Battle.skillActionPosList);
        // Tiles of units the skill may aim at turn blue or red; the hero's own for a friend skill.
        Assert.Equal(tiles, _b.Shown(Battlelogic.MarkerYellow).Concat(_b.Shown(Battlelogic.MarkerBlue)).Order());
    }

    [Fact]
    public void A_damaged_range_is_held_to_the_map_and_a_unit_without_a_normal_attack_reaches_0()
    {
        // Adding such distances to a coordinate can overflow an int, so the range must be cut to
        // the map before it is walked.
        var hero = _b.Hero(4, 4, move: int.MaxValue, normal: Huge);
        _b.Act(hero);
        // Every floor tile of the 9 × 12 map is in the range; nothing ran away.
        Assert.Equal(7 * 10, Battle.MovePosList.Count);
        Battle.NormalSkillClick(null);
        Assert.Equal(7 * 10, Battle.skillActionPosList.Count);

        var bare = _b.Hero(2, 2, move: 1, normal: 0);
        _b.Act(bare);
        // The start tile comes first, then its four neighbours. Without a normal attack the click
        // logs an error and the hero stays in move mode.
        Assert.Equal([202, 102, 201, 203, 302], Battle.MovePosList);
        Battle.NormalSkillClick(null);
        Assert.True(Battle.bShowMove);
        Assert.Contains(_b.Errors, e => e.StartsWith("getnormallskill null", StringComparison.Ordinal));
    }
}
