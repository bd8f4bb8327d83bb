using System.Numerics;

namespace Engine.UI;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

/// <summary>
/// Scrolls the widgets below a clipping panel on the same object. Dragging moves the object and moves
/// the panel's clip offset back by as much, so the clip stays where it is on the screen while the content
/// slides under it. On release the content springs back until it covers the clip region (content smaller
/// than the region springs to its top or left edge). Drags on rows below reach the view unless the row
/// takes drags itself. There is no momentum.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler
{
    private Vector3 _startPosition;
    private bool _springing;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Off stops the player from scrolling; code may still move the view.</summary>
    public bool DragEnabled { get; set; } = true;

    /// <summary>How fast the spring closes the gap: the share of it closed per second.</summary>
    public float SpringStrength { get; set; } = 13f;

    public bool IsDragging { get; private set; }

    public UiPanel? Panel => GetComponent<UiPanel>();

    bool IPointerHandler.TakesDrag => DragEnabled;

    protected internal override void Awake() => _startPosition = Transform.LocalPosition;

    /// <summary>Back to where the view started: its first position and a clip offset of zero.</summary>
    public void ResetPosition()
    {
        _springing = false;
        Transform.LocalPosition = _startPosition;
        if (Panel is { } p)
            p.ClipOffset = Vector2.Zero;
    }

    /// <summary>Moves the content by an amount in the view's parent space.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Movement == ScrollMovement.Horizontal)
            delta.Y = 0;
        else if (Movement == ScrollMovement.Vertical)
            delta.X = 0;
        if (delta == Vector2.Zero)
            return;
        Transform.LocalPosition += new Vector3(delta, 0);
        if (Panel is { } p)
        {
            var scale = Transform.LocalScale;
            p.ClipOffset -= new Vector2(scale.X == 0 ? 0 : delta.X / scale.X, scale.Y == 0 ? 0 : delta.Y / scale.Y);
        }
    }

    /// <summary>UI units one notch of the mouse wheel moves the content.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>
    /// A turn of the mouse wheel: notches away from the user bring the earlier rows (the top, or the left of a
    /// row) into view. The content stops at its ends at once, with no spring.
    /// </summary>
    public void Scroll(float notches)
    {
        var step = notches * WheelStep;
        var delta = Movement == ScrollMovement.Horizontal ? new Vector2(step, 0) : new Vector2(0, -step);
        var parent = GameObject.Parent;
        MoveBy(parent == null ? delta : UiSpace.UiDeltaToLocal(parent, delta));
        MoveBy(OverflowCorrection());
        _springing = false;
    }

    /// <summary>How far the content must move (parent space) to cover the clip region again.</summary>
    public Vector2 OverflowCorrection()
    {
        if (Panel is not { Clipping: true } panel || WidgetBounds.Of(GameObject, GameObject) is not { } content)
            return Vector2.Zero;
        var r = panel.FinalClipRegion;
        var clip = new Vector4(r.X - r.Z / 2, r.Y - r.W / 2, r.X + r.Z / 2, r.Y + r.W / 2);
        var shiftX = Shift(clip.X, clip.Z, content.X, content.Z, alignToStart: true);
        var shiftY = -Shift(-clip.W, -clip.Y, -content.W, -content.Y, alignToStart: true);
        var scale = Transform.LocalScale;
        // The clip must shift by (shiftX, shiftY) in the view's space; the content moves the other way.
        var move = new Vector2(-shiftX * scale.X, -shiftY * scale.Y);
        if (Movement == ScrollMovement.Horizontal)
            move.Y = 0;
        else if (Movement == ScrollMovement.Vertical)
            move.X = 0;
        return move;
    }

    /// <summary>Shift of [min, max] that puts it inside [lo, hi]; when it cannot fit, it aligns to lo.</summary>
    private static float Shift(float min, float max, float lo, float hi, bool alignToStart)
    {
        if (max - min >= hi - lo)
            return alignToStart ? lo - min : 0;
        if (min < lo)
            return lo - min;
        if (max > hi)
            return hi - max;
        return 0;
    }

    protected internal override void Update()
    {
        if (!_springing || IsDragging)
            return;
        var correction = OverflowCorrection();
        if (correction.LengthSquared() < 0.25f)
        {
            MoveBy(correction);
            _springing = false;
            return;
        }
        var dt = GameObject.World?.Clock.UnscaledDeltaTime ?? 0f;
        MoveBy(correction * MathF.Min(1f, dt * SpringStrength));
    }

    void IPointerHandler.OnDragStart()
    {
        IsDragging = true;
        _springing = false;
    }

    void IPointerHandler.OnDrag(Vector2 delta)
    {
        if (!DragEnabled)
            return;
        var parent = GameObject.Parent;
        MoveBy(parent == null ? delta : UiSpace.UiDeltaToLocal(parent, delta));
    }

    void IPointerHandler.OnDragEnd()
    {
        IsDragging = false;
        _springing = true;
    }
}
