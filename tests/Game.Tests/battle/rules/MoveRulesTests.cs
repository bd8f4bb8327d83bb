namespace Game.Tests.Battle.Rules;

public sealed class MoveRulesTests
{
    public static TheoryData<string[], int, int, int[], int[]> Ranges => new()
    {
        // A wall beside the start: nothing passes it; the last layer rings the range in red.
        { ["######", "#....#", "#.H#.#", "#....#", "######"], 1, 1, [202, 102, 201, 302], [101, 103, 301, 303] },
        // An enemy beside the start turns red and stops the range; the tiles behind it stay out.
        { ["#######", "#.....#", "#.HM..#", "#.....#", "#######"], 2, 1,
            [202, 102, 201, 302, 101, 103, 301, 303], [203, 104, 304] },
        // An ally beside the start lets the range pass over its tile.
        { ["#######", "#.....#", "#.HH..#", "#.....#", "#######"], 2, 1,
            [202, 102, 201, 203, 302, 101, 103, 301, 204, 303], [104, 205, 304] },
        // Move 0 with reach 2: the start alone, its ring red and the attack reach one layer beyond it.
        { ["#####", "#...#", "#.H.#", "#...#", "#####"], 0, 2, [202], [102, 201, 203, 302, 101, 103, 301, 303] },
        // A damaged move distance is held to the map: the whole floor, no ring left over.
        { ["#####", "#.H.#", "#####"], -5, 1, [102], [101, 103] },
        { ["#####", "#.H.#", "#####"], int.MaxValue, int.MaxValue, [102, 101, 103], [] },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void The_range_follows_floor_walls_and_sides(string[] map, int moves, int reach, int[] open, int[] red)
    {
        var field = TextField.Parse(map);
        var mover = field.Units[0];
        var range = MoveRules.Range(field, mover.Tile, mover.Side, moves, reach);
        Assert.Equal(open, range.Moves);
        Assert.Equal(red, range.Blocked);
    }

    [Fact]
    public void The_first_unit_listed_on_a_tile_is_the_one_standing_there()
    {
        var codes = new int[3, 3];
        codes[1, 1] = BattleField.FloorCode;
        var field = new BattleField(codes,
            [new FieldUnit(new Pos(1, 1), EUnitType.Monster, 1f), new FieldUnit(new Pos(1, 1), EUnitType.Hero, 1f)]);
        Assert.Equal(0, field.UnitAt(101));
        Assert.Null(field.UnitAt(102));
        Assert.False(field.IsFloor(new Pos(0, 0)));
        Assert.False(field.IsFloor(new Pos(5, 1)));
    }
}
