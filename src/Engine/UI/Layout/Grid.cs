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
/// Lays its children out in cells, in child order (never sorted by name), skipping hidden children when
/// <see cref="HideInactive"/>, so the rest close up. It lays out when it starts and whenever asked:
/// <see cref="Reposition"/> at once, or <see cref="RepositionNow"/> at its next update.
/// </summary>
public sealed class Grid : Component
{
    public GridArrangement Arrangement { get; set; }

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or per column when vertical); 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    public bool HideInactive { get; set; } = true;

    /// <summary>Set to lay out at the next update.</summary>
    public bool RepositionNow { get; set; }

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!RepositionNow)
            return;
        RepositionNow = false;
        Reposition();
    }

    public void Reposition()
    {
        var index = 0;
        foreach (var child in GameObject.Children)
        {
            if (child.IsDestroyed || (HideInactive && !child.ActiveSelf))
                continue;
            var line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            var place = MaxPerLine > 0 ? index % MaxPerLine : index;
            var (x, y) = Arrangement == GridArrangement.Horizontal ? (place, line) : (line, place);
            var z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = new Vector3(x * CellWidth, -y * CellHeight, z);
            index++;
        }
    }
}
