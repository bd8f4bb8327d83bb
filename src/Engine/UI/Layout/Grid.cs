using System.Numerics;

namespace Engine.UI;

public enum GridArrangement
{
    /// <summary>Fills rows left to right, then goes down.</summary>
    Horizontal,

    /// <summary>Fills columns top to bottom, then goes right.</summary>
    Vertical,
}

/// <summary>
/// Lays its children out in cells of one size; hidden children leave no gap, so the rest close up. The
/// first cell sits at the grid's origin, or, when <see cref="Centred"/>, the block of cells is centred on it
/// (a row of four heroes or of six rewards stays in the middle of its panel whatever its length).
/// </summary>
public sealed class Grid : ChildLayout
{
    public GridArrangement Arrangement { get; set; }

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or per column when vertical); 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    public bool Centred { get; set; }

    public override void Reposition()
    {
        var placed = PlacedChildren().ToList();
        var origin = Centred ? CentreOffset(placed.Count) : Vector2.Zero;
        for (var index = 0; index < placed.Count; index++)
        {
            var (x, y) = Cell(index);
            var child = placed[index];
            var z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = new Vector3(origin.X + x * CellWidth, origin.Y - y * CellHeight, z);
        }
    }

    /// <summary>Column and row of the cell at an index.</summary>
    private (int X, int Y) Cell(int index)
    {
        var line = MaxPerLine > 0 ? index / MaxPerLine : 0;
        var place = MaxPerLine > 0 ? index % MaxPerLine : index;
        return Arrangement == GridArrangement.Horizontal ? (place, line) : (line, place);
    }

    /// <summary>Where the first cell goes for the block of <paramref name="count"/> cells to be centred on the origin.</summary>
    private Vector2 CentreOffset(int count)
    {
        if (count == 0)
            return Vector2.Zero;
        var along = MaxPerLine > 0 ? Math.Min(count, MaxPerLine) : count;
        var lines = MaxPerLine > 0 ? (count + MaxPerLine - 1) / MaxPerLine : 1;
        var (columns, rows) = Arrangement == GridArrangement.Horizontal ? (along, lines) : (lines, along);
        return new Vector2(-(columns - 1) * CellWidth / 2f, (rows - 1) * CellHeight / 2f);
    }
}
