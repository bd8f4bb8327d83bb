using System.Numerics;

namespace Game;

/// <summary>
/// The one geometry of the battle map: square tiles laid right and down from the map object's origin, so a
/// tile's row grows with −y and its column with x. Every position a tile maps to, and every tile a position
/// maps back to, goes through here.
/// </summary>
public static class TileSpace
{
    /// <summary>A tile's side in map units.</summary>
    public const int Size = 64;
    private const int Half = Size / 2;
    /// <summary>Units and map items stand this far below their tile's centre.</summary>
    public const int StandDrop = 20;
    /// <summary>Depth step per row, so that units on nearer rows are drawn in front.</summary>
    public const float RowDepth = 0.001f;

    public static Vector3 Centre(Pos tile) => new(Size * tile.y + Half, -Size * tile.x - Half, 0);

    /// <summary>Where a map item of the tile stands: its centre, <see cref="StandDrop"/> lower.</summary>
    public static Vector3 Stand(Pos tile) => new(Size * tile.y + Half, -Size * tile.x - Half - StandDrop, 0);

    /// <summary>Where a unit of the tile stands: the item stand, nearer rows in front.</summary>
    public static Vector3 UnitStand(Pos tile) => Stand(tile) with { Z = -tile.x * RowDepth };

    /// <summary>The camera target of a tile: its left edge plus one, at the stand height.</summary>
    public static Vector3 CameraTarget(Pos tile) => Stand(tile) with { X = Size * tile.y + 1 };

    /// <summary>Where a gate of a placement cell stands: two tiles right of the cell, a little above it.</summary>
    public static Vector3 Gate(Pos cell) => new(Size * cell.y + 2 * Size, 10 - Size * cell.x, 0);

    /// <summary>
    /// The tile holding a map-local position, each axis truncated toward zero: a point less than a tile left
    /// of or above the map gives column or row 0.
    /// </summary>
    public static Pos TileOf(Vector3 local) => new((int)(-local.Y / Size), (int)(local.X / Size));

    /// <summary>A path finder's result as tiles; its nodes carry the column as x and the row as y.</summary>
    public static List<Pos>? Tiles(List<AStarNode>? path) =>
        path?.ConvertAll(node => new Pos(node.nodeY, node.nodeX));
}
