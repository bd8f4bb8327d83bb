using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The current battle's map: the tile grid (<see cref="mdata"/>), the placement grid (<see cref="mExdata"/>),
/// both H × W, the tile sprites and the path grid. Cell [r, c] is row r, column c.
/// </summary>
public sealed partial class MapMannager : Singleton<MapMannager>
{
    public const int MaxWidth = 100;
    public const int MaxHeight = 100;

    public int[,] mdata = new int[0, 0];
    public int[,] mExdata = new int[0, 0];
    public int width;
    public int height;
    public AStarPath aStarPath = new();

    /// <summary>
    /// Reads the map and builds its tiles. False, with one error naming the map and why, when the file is
    /// missing or its header cannot hold both grids; the grids are then empty and nothing is built.
    /// </summary>
    public bool LoadMapData(int mid)
    {
        var grid = LoadMapLogic.Instance.LoadMap(mid);
        var problem = grid == null ? "the file does not exist" : HeaderProblem(grid);
        if (problem != null)
        {
            Log.Error($"Map mapdata/{mid} not loaded: {problem}");
            mdata = new int[0, 0];
            mExdata = new int[0, 0];
            width = height = 0;
            aStarPath = new AStarPath();
            return false;
        }
        var h = grid![0, 0];
        var w = grid.GetLength(1);
        mdata = new int[h, w];
        mExdata = new int[h, w];
        for (var r = 0; r < h; r++)
        {
            for (var c = 0; c < w; c++)
            {
                mdata[r, c] = grid[r, c];
                mExdata[r, c] = grid[h + r, c];
            }
        }
        height = h;
        width = w;
        InitMap();
        aStarPath = new AStarPath();
        return true;
    }

    // Tile addresses are row × 100 + column, so a wider map would alias them. The row count comes from the
    // file, so it is bounded before anything is sized by it.
    private static string? HeaderProblem(int[,] grid)
    {
        var h = grid[0, 0];
        var lines = grid.GetLength(0);
        var w = grid.GetLength(1);
        if (h < 1 || h > MaxHeight)
            return $"its first value (the row count) is {h}, outside 1 to {MaxHeight}";
        if (h > lines - h)
            return $"{h} rows need {2 * h} lines but it has {lines}";
        if (w < 1 || w > MaxWidth)
            return $"its width {w} is outside 1 to {MaxWidth}";
        return null;
    }

    /// <summary>The tile code of row x, column y; 0 on row 0, column 0 and outside the grid.</summary>
    public int GetMapInfo(int x, int y) => x < 1 || y < 1 || x >= height || y >= width ? 0 : mdata[x, y];

    public int GetMapInfo(Pos pos) => GetMapInfo(pos.x, pos.y);

    /// <summary>The first cell holding the code, top row first and left first within a row (x row, y column); (0, 0) when none does.</summary>
    public Vector2 GetDataInfoPos(int code)
    {
        for (var r = 0; r < height; r++)
            for (var c = 0; c < width; c++)
                if (mExdata[r, c] == code)
                    return new Vector2(r, c);
        return Vector2.Zero;
    }
}
