namespace Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,

    /// <summary>A turn of the mouse wheel at the pointer: <see cref="PointerEvent.Scroll"/> notches.</summary>
    Wheel,
}
