using System.Numerics;

namespace Game;

public sealed partial class MapMannager
{
    private readonly List<bool> passList = [];

    /// <summary>
    /// Rebuilds the path grid: a tile is passable when its code is 1 and its placement code is at most 300.
    /// Placement codes above 300 also turn the tile code to 0 for the rest of the battle.
    /// </summary>
    public void InitAstar()
    {
        passList.Clear();
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                if (mExdata[r, c] > 300)
                    mdata[r, c] = 0;
                passList.Add(mdata[r, c] == 1);
            }
        }
        aStarPath = new AStarPath();
        if (width > 0 && height > 0)
            aStarPath.Init(passList, width, height);
    }

    /// <summary>The path between two tiles (x row, y column), start and end included, or none; node x is the column, y the row.</summary>
    public List<AStarNode>? FindPath(Vector2 start, Vector2 end) =>
        aStarPath.FindPath((int)start.Y, (int)start.X, (int)end.Y, (int)end.X);

    /// <summary>Blocks or frees a tile (row x, column y) of the path grid; tiles outside and tiles of code 0 are left alone.</summary>
    public void UpdateTileState(int x, int y, bool state)
    {
        if (x < 0 || y < 0 || x >= height || y >= width || mdata[x, y] == 0)
            return;
        aStarPath.UpdateNode(state, y, x);
    }

    public void UpdateTileState(Vector2 pos, bool state) => UpdateTileState((int)pos.X, (int)pos.Y, state);

    /// <summary>The path between two tiles, start and end included, or none.</summary>
    public List<Pos>? FindTilePath(Pos start, Pos end) => TileSpace.Tiles(aStarPath.FindPath(start.y, start.x, end.y, end.x));

    /// <summary>Whether a tile is passable in the path grid, by map-local position.</summary>
    public bool BCouldReach(Vector3 localPos)
    {
        if (localPos.X < 0 || localPos.Y > 0)
            return false;
        var tile = TileSpace.TileOf(localPos);
        return BCouldReach(tile.y, tile.x);
    }

    public bool BCouldReach(int col, int row) => aStarPath.bPass(col, row);
}
