namespace Game;

/// <summary>
/// What the move and target rules read of a battle: the tile codes (code 1 is floor; row 0, column 0 and
/// anything outside the grid are not) and the living units in turn-list order, each on its tile. The first
/// unit listed on a tile is the one standing there.
/// </summary>
public sealed class BattleField
{
    public const int FloorCode = 1;

    private readonly int[,] _codes;
    private readonly Dictionary<int, int> _unitAt = [];

    /// <param name="codes">Tile codes by [row, column]; read, never written.</param>
    /// <param name="units">The living units; rules name a unit by its index in this list.</param>
    public BattleField(int[,] codes, IReadOnlyList<FieldUnit> units)
    {
        _codes = codes;
        Units = units;
        for (var i = 0; i < units.Count; i++)
            _unitAt.TryAdd(units[i].Tile.Index, i);
    }

    public IReadOnlyList<FieldUnit> Units { get; }

    public int Rows => _codes.GetLength(0);

    public int Columns => _codes.GetLength(1);

    public bool IsFloor(Pos tile) =>
        tile.x >= 1 && tile.y >= 1 && tile.x < Rows && tile.y < Columns && _codes[tile.x, tile.y] == FloorCode;

    /// <summary>The index of the unit standing on the tile address, or null.</summary>
    public int? UnitAt(int address) => _unitAt.TryGetValue(address, out var unit) ? unit : null;

    /// <summary>
    /// A range read from a row or a unit, held between 0 and the map's larger side: a damaged value cannot
    /// make the layers or the square scans run away.
    /// </summary>
    public int ClampRange(int value) => ClampRange(value, Rows, Columns);

    public static int ClampRange(int value, int rows, int columns) => Math.Clamp(value, 0, Math.Max(rows, columns));
}
