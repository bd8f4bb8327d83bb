/*
 * Drives the shared MapMannager.Instance through loading, queries, tile building and refusal,
 * against the small scene and map texts of a MapFixture. Each test makes its fixture first, then
 * loads a map by id; a test that needs walkability or paths also calls InitAstar, which works from
 * the loaded data. Results are read back from the manager, from the tiles under "info" and from
 * the log.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Map;

[Collection("Game")]
public sealed class MapMannagerTests
{
    private static readonly string[] Tiles =
    [
        "#######",
        "#.....#",
        "#..2..#",
        "#.....#",
        "#######",
    ];

    [Fact]
    public void Queries_read_0_on_row_0_column_0_and_outside()
    {
        // MapText writes two grids of five rows, tiles and then data codes, which is why the
        // height logged below is 10 while map.height is 5.
        using var f = new MapFixture((7, BattleBuilder.MapText(Tiles)));
        var map = MapMannager.Instance;

        Assert.True(map.LoadMapData(7));

        Assert.Equal((5, 7), (map.height, map.width));
        Assert.Equal(1, map.GetMapInfo(1, 1));
        Assert.Equal(2, map.GetMapInfo(2, 3));
        Assert.Equal(2, map.GetMapInfo(new Pos(2, 3)));
        foreach (var (x, y) in new[] { (0, 0), (0, 2), (2, 0), (5, 1), (1, 7), (-1, 1), (1, -1) })
            Assert.Equal(0, map.GetMapInfo(x, y));
        // The corner cell of the raw grid holds the row count, not a tile, so GetMapInfo must
        // answer 0 there instead of 5.
        Assert.Equal(5, map.mdata[0, 0]);
        Assert.Equal(["mapdata/7", "width =7", "height =10"], f.Resources.Messages(LogLevel.Info));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void GetDataInfoPos_takes_the_first_cell_top_then_left()
    {
        // Each triple is row, column, code. Code 11 stands at (3,1), (2,5) and (2,4): row 2 comes
        // before row 3, and column 4 before column 5, whatever the order they are given in.
        using var f = new MapFixture((7, BattleBuilder.MapText(Tiles, (3, 1, 11), (2, 5, 11), (2, 4, 11), (1, 1, 100))));
        var map = MapMannager.Instance;
        map.LoadMapData(7);

        Assert.Equal(new Vector2(2, 4), map.GetDataInfoPos(11));
        Assert.Equal(new Vector2(1, 1), map.GetDataInfoPos(100));
        // A code that is nowhere in the map gives (0,0), so a caller can't tell it from a real
        // position by type alone.
        Assert.Equal(Vector2.Zero, map.GetDataInfoPos(12));
    }

    [Fact]
    public void Codes_above_300_block_their_tile_and_201_stays_walkable()
    {
        using var f = new MapFixture((7, BattleBuilder.MapText(Tiles, (1, 3, 301), (3, 3, 201))));
        var map = MapMannager.Instance;
        map.LoadMapData(7);
        Assert.Equal(1, map.GetMapInfo(1, 3));

        // Loading leaves the tile under a 301 as 1; it is InitAstar that turns it to 0 and blocks
        // it for the search.
        map.InitAstar();

        Assert.Equal(0, map.GetMapInfo(1, 3));
        // BCouldReach takes column then row, the reverse of GetMapInfo, so (3,1) is the tile asked
        // for above as (1,3).
        Assert.False(map.BCouldReach(3, 1));
        Assert.True(map.BCouldReach(3, 3));
        Assert.Equal(1, map.GetMapInfo(3, 3));
        var path = map.FindPath(new Vector2(1, 1), new Vector2(1, 5))!;
        Assert.DoesNotContain(path, n => n.nodeY == 1 && n.nodeX == 3);
    }

    [Fact]
    public void Tiles_are_copied_under_info_named_by_address_at_their_centres()
    {
        using var f = new MapFixture((7, BattleBuilder.MapText(Tiles)));
        var map = MapMannager.Instance;
        map.LoadMapData(7);

        // Copies are named row * 100 + column, so "101" is row 1, column 1.
        var floor = f.Info.FindChild("101")!;
        Assert.Equal(new Vector3(96, -96, 0), floor.Transform.LocalPosition);
        // 15 is the 3 by 5 interior; the border cells leave no copy.
        Assert.Equal(15, f.Info.ChildCount);
        Assert.True(floor.ActiveInHierarchy);
        Assert.Null(f.Info.FindChild("0"));

        map.ClearMap();
        Assert.True(floor.IsDestroyed);
        Assert.Empty(f.Problems);
    }

    [Fact]
    public void Side_tiles_show_shade_by_row_parity()
    {
        using var f = new MapFixture((7, BattleBuilder.MapText(["#####", "#.3.#", "#.3.#", "#####"])));
        MapMannager.Instance.LoadMapData(7);

        // Row 1 is odd and gets "xuying2"; row 2 is even and gets "xuying1". Both tiles are in
        // column 2, so only the row differs.
        Assert.Equal("xuying2", f.Info.FindChild("102")!.FindChild("Sprite")!.GetComponent<Engine.UI.Sprite>()!.SpriteName);
        Assert.Equal("xuying1", f.Info.FindChild("202")!.FindChild("Sprite")!.GetComponent<Engine.UI.Sprite>()!.SpriteName);
    }

    [Fact]
    public void A_template_missing_from_model_leaves_its_cell_bare_with_one_error()
    {
        using var f = new MapFixture((7, BattleBuilder.MapText(Tiles)));
        // The 2 at row 2, column 3 has floor on all four sides and so needs exactly this template;
        // its copy would have been "203".
        GameObject.FindInScene("MapRoot/map/model/2/1")!.DestroyImmediate();

        MapMannager.Instance.LoadMapData(7);

        Assert.Null(f.Info.FindChild("203"));
        Assert.Single(f.Problems, e => e.Contains("model/2/1", StringComparison.Ordinal));
    }

    /// <summary>
    /// The row count is checked before it is trusted for the line count, because doubling a huge
    /// one overflows an int: 2147483647 * 2 wraps to -2, which any file would satisfy. The null
    /// case registers no file at all.
    /// </summary>
    [Theory]
    [InlineData(null, "the file does not exist")]
    [InlineData("0,1\n1,1", "row count) is 0")]
    [InlineData("-2,1\n1,1", "row count) is -2")]
    [InlineData("2,1\n1,1\n1,1", "2 rows need 4 lines but it has 3")]
    [InlineData("1111111112,1\n1,1", "row count) is 1111111112, outside 1 to 100")]
    [InlineData("2147483647,1\n1,1", "row count) is 2147483647, outside 1 to 100")]
    [InlineData("101,1\n1,1", "row count) is 101, outside 1 to 100")]
    public void A_map_that_cannot_hold_both_grids_is_refused(string? text, string why)
    {
        using var f = text == null ? new MapFixture() : new MapFixture((8, text));
        var map = MapMannager.Instance;

        Assert.False(map.LoadMapData(8));

        var problem = Assert.Single(f.Problems);
        Assert.Equal("Map mapdata/8 not loaded: ", problem[..26]);
        Assert.Contains(why, problem, StringComparison.Ordinal);
        // After a refusal the manager must still answer without throwing: no tile, no path and
        // nothing built.
        map.InitAstar();
        Assert.Equal(0, map.GetMapInfo(1, 1));
        Assert.Null(map.FindPath(Vector2.Zero, Vector2.Zero));
        Assert.Equal(0, f.Info.ChildCount);
    }

    [Fact]
    public void A_map_wider_than_100_columns_is_refused()
    {
        // Replacing the first 0 by 1 declares one row, which the two lines satisfy, so the width
        // of 101 is the only reason left to refuse.
        var row = string.Join(",", Enumerable.Repeat("0", 101));
        using var f = new MapFixture((9, "1" + row[1..] + "\n" + row));

        Assert.False(MapMannager.Instance.LoadMapData(9));
        Assert.Contains("width 101", Assert.Single(f.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void The_mask_shows_and_hides()
    {
        using var f = new MapFixture();
        var mask = GameObject.FindInScene("MapRoot/map/mapmask")!;

        MapMannager.Instance.SetMapMask(false);
        Assert.False(mask.ActiveSelf);
        MapMannager.Instance.SetMapMask(true);
        Assert.True(mask.ActiveSelf);
    }
}
