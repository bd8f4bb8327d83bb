using System.Numerics;

namespace Engine.UI;

public enum GridArrangement
{
    /// <summary>Fills rows left to right, then goes down.</summary>
    Horizontal,

    /// <summary>Fills columns top to bottom, then goes right.</summary>
    Vertical,
}

/// <summary>Lays its children out in cells of one size; hidden children leave no gap, so the rest close up.</summary>
public sealed class Grid : ChildLayout
{
    public GridArrangement Arrangement { get; set; }

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or per column when vertical); 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    public override void Reposition()
    {
        var index = 0;
        foreach (var child in PlacedChildren())
        {
            var line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            var place = MaxPerLine > 0 ? index % MaxPerLine : index;
            var (x, y) = Arrangement == GridArrangement.Horizontal ? (place, line) : (line, place);
            var z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = new Vector3(x * CellWidth, -y * CellHeight, z);
            index++;
        }
    }
}
