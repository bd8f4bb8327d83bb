/*
 * Pins down the targeting rules on small text maps: the tiles a skill's range covers, the sides a
 * target kind may aim at, the units reached from each stand, and the choice of one candidate by
 * health or nearness. A tile's number is its row times 100 plus its column, counted from 0 with
 * the wall border included, so 303 is row 3, column 3. Lists are compared in order, so the order
 * of results is part of the rule.
 */
namespace Game.Tests.Battle.Rules;

public sealed class TargetRulesTests
{
    private static readonly string[] Open =
    [
        "#######",
        "#.....#",
        "#.....#",
        "#..M..#",
        "#.....#",
        "#.....#",
        "#######",
    ];

    /// <summary>
    /// Distances count from 303. At range 2 the tile 103, two rows up, is in, while 102 is two up
    /// and one across, three steps, and drops out. LowestHealth has the same shape as Steps, and
    /// range 0 leaves the unit's own tile.
    /// </summary>
    [Theory]
    // Beyond range 1 a diamond, the unit's own tile included.
    [InlineData(ERangeType.Steps, 2, new[] { 103, 202, 203, 204, 301, 302, 303, 304, 305, 402, 403, 404, 503 })]
    [InlineData(ERangeType.LowestHealth, 2, new[] { 103, 202, 203, 204, 301, 302, 303, 304, 305, 402, 403, 404, 503 })]
    // Range 1 is the whole square.
    [InlineData(ERangeType.Steps, 1, new[] { 202, 203, 204, 302, 303, 304, 402, 403, 404 })]
    [InlineData(ERangeType.Cross, 2, new[] { 103, 203, 301, 302, 303, 304, 305, 403, 503 })]
    // The three rows beside the unit, never its own column, no diamond.
    [InlineData(ERangeType.Band, 2, new[] { 201, 202, 204, 205, 301, 302, 304, 305, 401, 402, 404, 405 })]
    [InlineData(ERangeType.Steps, 0, new[] { 303 })]
    public void The_choice_range_has_the_skills_shape(ERangeType shape, int range, int[] tiles)
    {
        var field = TextField.Parse(Open);
        Assert.Equal(tiles, TargetRules.ChoiceRange(field, new Pos(3, 3), range, shape));
    }

    [Fact]
    public void The_choice_range_keeps_to_floor_tiles()
    {
        var field = TextField.Parse("#####", "#M#.#", "#...#", "#####");
        // Of the nine tiles in the square around 101, row 0 and column 0 are wall and 102 is a
        // wall too, which leaves these three.
        Assert.Equal([101, 201, 202], TargetRules.ChoiceRange(field, new Pos(1, 1), 1, ERangeType.Steps));
    }

    /// <summary>
    /// Enemy and friend are relative to the caster, so a hero is an enemy to a monster and a friend
    /// to a hero. The self and dead-friend kinds give false even between units of one side.
    /// </summary>
    [Theory]
    [InlineData(EUnitType.Monster, EUnitType.Hero, ETargetType.ETarget_enemy_one, true)]
    [InlineData(EUnitType.Hero, EUnitType.Monster, ETargetType.ETarget_enemy_all, true)]
    [InlineData(EUnitType.Monster, EUnitType.Monster, ETargetType.ETarget_enemy_one, false)]
    [InlineData(EUnitType.Hero, EUnitType.Hero, ETargetType.ETarget_friend_one, true)]
    [InlineData(EUnitType.Monster, EUnitType.Monster, ETargetType.ETarget_friend_all, true)]
    [InlineData(EUnitType.Hero, EUnitType.Monster, ETargetType.ETarget_friend_one, false)]
    [InlineData(EUnitType.Hero, EUnitType.Hero, ETargetType.ETarget_self, false)]
    [InlineData(EUnitType.Hero, EUnitType.Hero, ETargetType.ETarget_die_friend, false)]
    public void A_skill_is_aimed_by_its_kind_and_the_sides(EUnitType caster, EUnitType target, ETargetType kind, bool aims) =>
        Assert.Equal(aims, TargetRules.CanAim(caster, target, kind));

    /// <summary>
    /// Each row holds the map, the stands in search order, the target kind, the shape and the
    /// finds, written as the unit's tile, '&gt;' and the stand. In the third row 202 reaches
    /// nobody, 204 has both heroes beside it but gives only 104, and 303 then adds 304.
    /// </summary>
    public static TheoryData<string[], int[], ETargetType, ERangeType, string[]> Reaches => new()
    {
        // Enemies around the start, upper rows first; the search ends at the start.
        { ["#######", "#.H...#", "#..MM.#", "#...H.#", "#######"], [203, 205], ETargetType.ETarget_enemy_one, ERangeType.Steps,
            ["102>203", "304>203"] },
        // A friend kind reaches the caster's side, never the caster itself.
        { ["#######", "#.H...#", "#..MM.#", "#...H.#", "#######"], [203], ETargetType.ETarget_friend_one, ERangeType.Steps,
            ["204>203"] },
        // A stand after the start gives one unit; later stands before entry 9 go on gathering.
        { ["#######", "#...H.#", "#.M...#", "#...H.#", "#######"], [202, 204, 303], ETargetType.ETarget_enemy_one, ERangeType.Steps,
            ["104>204", "304>303"] },
        // Lowest health gathers everyone from every stand.
        { ["#######", "#...H.#", "#.M...#", "#...H.#", "#######"], [202, 205], ETargetType.ETarget_enemy_one, ERangeType.LowestHealth,
            ["104>205", "304>205"] },
        // A stand after the start that someone holds is skipped; stands and the scan do not look at tile codes.
        { ["#######", "#.M#H.#", "#..M..#", "#######"], [102, 203, 103], ETargetType.ETarget_enemy_one, ERangeType.Cross,
            ["104>103"] },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Reachable_units_come_with_the_stand_they_were_found_from(string[] map, int[] stands, ETargetType kind,
        ERangeType shape, string[] expected)
    {
        var field = TextField.Parse(map);
        // The first stand is the start and follows its own rules, so the order of the list
        // matters. The limit of 9 lies beyond these short lists and keeps the early stop out of
        // the results.
        var found = TargetRules.Reachable(field, stands, EUnitType.Monster, kind, 1, shape, firstTileWinsFrom: 9);
        // A candidate names its unit by its index in the field's list, so the tile has to be
        // looked up there.
        Assert.Equal(expected, found.Select(c => $"{field.Units[c.UnitIndex].Tile.Index}>{c.Stand}"));
    }

    [Fact]
    public void From_the_ninth_entry_on_the_first_stand_with_a_unit_ends_the_search()
    {
        var field = TextField.Parse("########", "#M.....#", "#..HHH.#", "########");
        int[] stands = [101, 102, 103, 104];
        var all = TargetRules.Reachable(field, stands, EUnitType.Monster, ETargetType.ETarget_enemy_one, 1, ERangeType.Steps, 9);
        // The limit counts list positions from 0. Stand 102 at position 1 lies before it, so the
        // search goes on; 103 at position 2 finds a unit and ends it, so 104 adds nothing.
        var early = TargetRules.Reachable(field, stands, EUnitType.Monster, ETargetType.ETarget_enemy_one, 1, ERangeType.Steps, 2);
        Assert.Equal([102, 103, 104], all.Select(c => c.Stand));
        Assert.Equal([102, 103], early.Select(c => c.Stand));
    }

    [Theory]
    [InlineData(new[] { 0.5f, 0.25f, 0.25f }, 1)]
    [InlineData(new[] { 0.5f, 0.5f }, 0)]
    public void The_lowest_share_of_health_wins_and_the_first_wins_ties(float[] health, int chosen)
    {
        var units = health.Select((h, i) => new FieldUnit(new Pos(1, i + 1), EUnitType.Hero, h)).ToList();
        // No tile here is floor, as the choice rests on the units' health alone. The extra column
        // is needed because the units stand from column 1 on.
        var field = new BattleField(new int[2, health.Length + 1], units);
        var found = units.Select((_, i) => new Candidate(i, 101)).ToList();
        Assert.Equal(chosen, TargetRules.LowestHealth(field, found));
    }

    /// <summary>
    /// From 303 the stands 305, 303 and 102 are 2, 0 and 3 steps away, so position 1 wins; 302 and
    /// 304 are both one step away, so position 0 does. The result is a position in the list, not a
    /// unit index, which is 0 for all candidates here.
    /// </summary>
    [Theory]
    [InlineData(new[] { 305, 303, 102 }, 1)]
    [InlineData(new[] { 302, 304 }, 0)]
    public void The_nearest_stand_wins_and_the_earliest_wins_ties(int[] stands, int chosen) =>
        Assert.Equal(chosen, TargetRules.NearestStand(stands.Select(s => new Candidate(0, s)).ToList(), new Pos(3, 3)));
}
