/*
 * Pins down the exact routes the path search returns, not just their length, along with its
 * handling of blocked tiles, ends and edges. Load reads map 1 from the fixture and then builds the
 * search grid with InitAstar; Find runs a search and Route turns it into text that can be
 * compared. Blocks set with UpdateTileState live in that grid until they are lifted or InitAstar
 * builds it again. Positions go in as row then column, and Route prints them the same way.
 */
using System.Numerics;

namespace Game.Tests.Battle.Map;

[Collection("Game")]
public sealed class PathFindingTests
{
    /// <summary>
    /// Column 4 is a wall with a single gap at row 3, so blocking (3,4) cuts the left half from the
    /// right.
    /// </summary>
    private static readonly string[] Walled =
    [
        "#########",
        "#...#...#",
        "#...#...#",
        "#.......#",
        "#...#...#",
        "#########",
    ];

    private static MapMannager Load(MapFixture f)
    {
        var map = MapMannager.Instance;
        Assert.True(map.LoadMapData(1));
        map.InitAstar();
        return map;
    }

    /// <summary>
    /// A node keeps its column in nodeX and its row in nodeY, so nodeY is printed first.
    /// </summary>
    private static string Route(List<AStarNode>? path) =>
        path == null ? "none" : string.Join(" ", path.Select(n => $"({n.nodeY},{n.nodeX})"));

    private static string Find(MapMannager map, int r1, int c1, int r2, int c2) =>
        Route(map.FindPath(new Vector2(r1, c1), new Vector2(r2, c2)));

    [Fact]
    public void Ties_follow_the_link_order_and_the_heap_rules()
    {
        // Six routes of five tiles join (1,1) and (3,3). Only the order in which neighbours are
        // linked and equal costs leave the heap decides between them, so changing either breaks
        // this test.
        using (var f = new MapFixture((1, BattleBuilder.MapText(BattleBuilder.OpenTiles(7, 7)))))
            Assert.Equal("(1,1) (2,1) (2,2) (2,3) (3,3)", Find(Load(f), 1, 1, 3, 3));
        using (var f = new MapFixture((1, BattleBuilder.MapText(Walled))))
            Assert.Equal("(1,1) (1,2) (1,3) (2,3) (3,3) (3,4) (3,5) (2,5) (2,6) (1,6) (1,7)", Find(Load(f), 1, 1, 1, 7));
    }

    [Fact]
    public void Ends_and_edges()
    {
        using var f = new MapFixture((1, BattleBuilder.MapText(Walled)));
        var map = Load(f);

        Assert.Equal("(2,2)", Find(map, 2, 2, 2, 2));
        // One step outside on each side of the 6 by 9 grid, tried as start and as end.
        foreach (var (r, c) in new[] { (-1, 1), (1, -1), (6, 1), (1, 9) })
        {
            Assert.Equal("none", Find(map, r, c, 1, 1));
            Assert.Equal("none", Find(map, 1, 1, r, c));
        }
        // The end is passable for the search, even a border tile.
        Assert.Equal("(1,1) (0,1)", Find(map, 1, 1, 0, 1));
        // The corner is made passable too, but its neighbours (0,1) and (1,0) are border tiles
        // that stay blocked, so nothing leads to it.
        Assert.Equal("none", Find(map, 1, 1, 0, 0));
    }

    [Fact]
    public void A_rebuilt_grid_forgets_the_blocks_of_the_last_one()
    {
        using var f = new MapFixture((1, BattleBuilder.MapText(Walled)));
        var map = Load(f);
        var open = Find(map, 1, 1, 1, 7);
        map.UpdateTileState(3, 4, false);
        Assert.Equal("none", Find(map, 1, 1, 1, 7));

        // The grid is built from the map data, which UpdateTileState left alone, so the gap is
        // open again.
        map.InitAstar();
        Assert.Equal(open, Find(map, 1, 1, 1, 7));
    }

    [Fact]
    public void A_wall_without_a_gap_has_no_path_and_a_blocked_end_is_reached()
    {
        using var f = new MapFixture((1, BattleBuilder.MapText(Walled)));
        var map = Load(f);
        map.UpdateTileState(3, 4, false);
        Assert.Equal("none", Find(map, 1, 1, 1, 7));

        map.UpdateTileState(3, 4, true);
        map.UpdateTileState(1, 7, false);
        Assert.EndsWith("(1,6) (1,7)", Find(map, 1, 1, 1, 7));
        // The end was made passable only for the search.
        Assert.False(map.BCouldReach(7, 1));
        // A blocked start doesn't stop the search either: the unit standing there can still leave.
        map.UpdateTileState(2, 2, false);
        Assert.StartsWith("(2,2) (1,2)", Find(map, 2, 2, 1, 3));
    }

    [Fact]
    public void The_other_side_blocks_for_one_action_only()
    {
        using var f = new MapFixture((1, BattleBuilder.MapText(Walled)));
        var map = Load(f);
        map.UpdateTileState(3, 4, false);
        Assert.Equal("none", Find(map, 1, 1, 1, 7));

        map.InitAstar();

        // From (1,1) to (1,7) takes 6 steps across, 2 down to the gap and 2 back up, which makes
        // 11 tiles with the start.
        Assert.Equal(11, map.FindPath(new Vector2(1, 1), new Vector2(1, 7))!.Count);
        // A border tile and two positions outside the grid: the calls must neither throw nor block
        // a tile on the route.
        map.UpdateTileState(0, 0, false);
        map.UpdateTileState(-1, 3, false);
        map.UpdateTileState(3, 9, false);
        Assert.Equal(11, map.FindPath(new Vector2(1, 1), new Vector2(1, 7))!.Count);
    }

    [Fact]
    public void Searches_repeat_exactly_and_never_step_diagonally()
    {
        using var f = new MapFixture((1, BattleBuilder.MapText(BattleBuilder.OpenTiles(12, 14))));
        var map = Load(f);

        var first = Find(map, 1, 1, 10, 12);
        for (var i = 0; i < 3; i++)
            Assert.Equal(first, Find(map, 1, 1, 10, 12));
        var path = map.FindPath(new Vector2(1, 1), new Vector2(10, 12))!;
        // 9 rows and 11 columns to cross, plus the start tile: 21, the shortest possible without
        // diagonal steps.
        Assert.Equal(9 + 11 + 1, path.Count);
        Assert.All(path.Zip(path.Skip(1)), p => Assert.Equal(1, Math.Abs(p.First.nodeX - p.Second.nodeX) + Math.Abs(p.First.nodeY - p.Second.nodeY)));
    }

    [Fact]
    public void Dormant_helpers_answer_plainly()
    {
        // The smaller distance, 2, is covered diagonally at 14 each, and the remaining 5 - 2 = 3
        // straight at 10, giving 58.
        Assert.Equal(14 * 2 + 10 * 3, new AStarDiagonalHeuristic().Heuristic(0, 0, 5, 2));
        var utils = new AStarUtils(5, 5, true);
        // A range of 10 pays for one straight step, so only the node and its four side neighbours
        // are in it. The result is sorted below because its order isn't part of the check.
        var range = utils.WalkableRange(utils.GetNode(2, 2)!, 10);
        Assert.Equal(["(1,2)", "(2,1)", "(2,2)", "(2,3)", "(3,2)"], range.Select(n => n.ToString()).Order());
        var path = new AStarPath();
        // No grid has been set up on this path, so the update must pass without throwing and the
        // search must give null.
        path.UpdateNode(false, 0, 0);
        Assert.Null(path.FindPath(0, 0, 0, 0));
    }
}
