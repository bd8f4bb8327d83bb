using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A draw group: every widget below it (down to the next panel) is drawn together, sorted by widget
/// depth. Panels are drawn by sorting order, then depth, then tree order. By convention screens use depths
/// below 2000, dialogs 2000 to 4999 and the tips layer 5000 and above (<see cref="PanelDepths"/>). A
/// clipping panel shows its widgets only inside its clip region (centre and size in its own space, moved
/// by the clip offset); nested clips intersect. Its alpha multiplies into everything below it.
/// </summary>
public sealed class UiPanel : Component
{
    private Vector2 _clipOffset;
    private Vector2 _clipCenter;
    private Vector2 _clipSize = new(300, 300);

    public int Depth { get; set; }

    public float Alpha { get; set; } = 1f;

    /// <summary>Orders panels before their depth does; a sorting group's orders it among the sorting groups of its holder.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// A model's sorting group: drawn right after the widgets of the panel that holds it (above the screen
    /// it stands on, below the dialogs over that screen), among its fellows by <see cref="SortingOrder"/>.
    /// </summary>
    public bool SortingGroup { get; set; }

    public bool Clipping { get; set; }

    /// <summary>
    /// Whether what lies below the panel hears touches. A panel that does not still covers what is beneath
    /// it, like a disabled button (a closing dialog must neither be tapped again nor let the tap through).
    /// </summary>
    public bool Interactable { get; set; } = true;

    public Vector2 ClipCenter
    {
        get => _clipCenter;
        set => SetClip(ref _clipCenter, value);
    }

    public Vector2 ClipSize
    {
        get => _clipSize;
        set => SetClip(ref _clipSize, value);
    }

    /// <summary>Moves the clip region inside the panel's space; scroll views move it against their own position.</summary>
    public Vector2 ClipOffset
    {
        get => _clipOffset;
        set => SetClip(ref _clipOffset, value);
    }

    /// <summary>Called after the clip region moved (offset, centre or size changed).</summary>
    public Action<UiPanel>? ClipMoved { get; set; }

    /// <summary>The clip region in the panel's space: (centre x, centre y, width, height), offset included.</summary>
    public Vector4 FinalClipRegion =>
        new(_clipCenter.X + _clipOffset.X, _clipCenter.Y + _clipOffset.Y, _clipSize.X, _clipSize.Y);

    private void SetClip(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        ClipMoved?.Invoke(this);
    }
}
