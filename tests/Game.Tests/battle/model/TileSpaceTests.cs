/*
 * Pins the mapping between board tiles, given as row and column, and scene positions, where
 * columns grow along x and rows go down along negative y. Tiles are 64 units wide and high, and
 * the path test ties the path finder's output to the same row and column order.
 */
using System.Numerics;

namespace Game.Tests.Battle.Model;

public sealed class TileSpaceTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 11)]
    [InlineData(9, 0)]
    [InlineData(0, 17)]
    public void Every_position_of_a_tile_maps_back_to_that_tile(int row, int column)
    {
        var tile = new Pos(row, column);

        Assert.All(
            [TileSpace.Centre(tile), TileSpace.Stand(tile), TileSpace.UnitStand(tile), TileSpace.CameraTarget(tile)],
            at => Assert.Equal(tile, TileSpace.TileOf(at)));
    }

    /// <summary>
    /// Each coordinate is divided by 64 and cut, not floored: x = -40 gives -0.625 and so column 0,
    /// while y = -64 is exactly row 1.
    /// </summary>
    [Theory]
    [InlineData(-40f, -10f, 0, 0)]   // left of the map: column 0, not −1
    [InlineData(10f, 40f, 0, 0)]     // above the map: row 0
    [InlineData(63.9f, -64f, 1, 0)]
    [InlineData(64f, -63.9f, 0, 1)]
    public void A_position_truncates_toward_zero(float x, float y, int row, int column) =>
        Assert.Equal(new Pos(row, column), TileSpace.TileOf(new Vector3(x, y, 0)));

    /// <summary>
    /// For row 3, column 11: x = 11 × 64 + 32 = 736, y = -(3 × 64 + 32) = -224, then 20 lower is
    /// -244. The depth is -0.001 per row.
    /// </summary>
    [Fact]
    public void A_unit_stands_twenty_below_the_centre_and_nearer_rows_are_in_front() =>
        Assert.Equal((new Vector3(736, -244, -0.003f), new Vector3(736, -224, 0)),
            (TileSpace.UnitStand(new Pos(3, 11)), TileSpace.Centre(new Pos(3, 11))));

    [Fact]
    public void A_path_reads_as_tiles_in_row_and_column()
    {
        var map = new AStarPath();
        map.Init([.. Enumerable.Repeat(true, 12)], 4, 3);

        // FindPath takes x before y, so this runs along row 1 from column 0 to 2, with the start
        // tile included in the result.
        var path = TileSpace.Tiles(map.FindPath(0, 1, 2, 1));

        Assert.Equal([new Pos(1, 0), new Pos(1, 1), new Pos(1, 2)], path);
    }
}
