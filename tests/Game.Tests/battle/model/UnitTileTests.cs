/*
 * Checks that a unit's tile and its root transform are linked one way: moving the unit writes the
 * root, but writing the root leaves the tile alone. Tiles also read as one number, row × 100 +
 * column, so row 3, column 5 is 305.
 */
using System.Numerics;

namespace Game.Tests.Battle.Model;

/// <summary>A unit's tile is the model's: the root follows a move and is never read back.</summary>
[Collection("Game")]
public sealed class UnitTileTests : IDisposable
{
    private readonly BattleUnits _units = new();

    public void Dispose() => _units.Dispose();

    [Fact]
    public void The_root_follows_a_move_and_moving_the_root_alone_leaves_the_tile()
    {
        var hero = _units.Hero(100);
        var root = BattleBuilder.Place(hero, 3, 5).Transform;

        root.LocalPosition = new Vector3(-500, 500, 0);

        Assert.Equal((new Pos(3, 5), 305), (hero.GetPos(), hero.GetCurrentPosInt()));
        // The root lands at x = 2 × 64 + 32 = 160 and y = -(4 × 64 + 32) - 20 = -308, with depth
        // -0.001 × 4.
        hero.SetPosition(new Pos(4, 2));
        Assert.Equal((new Pos(4, 2), new Vector3(160, -308, -0.004f)), (hero.GetPos(), root.LocalPosition));
    }

    [Fact]
    public void A_placed_position_moves_the_tile_and_keeps_its_exact_depth()
    {
        var hero = _units.Hero(100);
        var root = BattleBuilder.Place(hero, 3, 5).Transform;

        // Stand has depth 0, which must survive instead of becoming row 2's -0.002.
        hero.Position = TileSpace.Stand(new Pos(2, 6));

        Assert.Equal((new Pos(2, 6), 0f), (hero.GetPos(), root.LocalPosition.Z));
    }
}
