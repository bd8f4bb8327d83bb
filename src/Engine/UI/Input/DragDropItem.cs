using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something the player drags: while dragged it follows the pointer, and the hit testing below it leaves
/// it out, so the object under the pointer is what it would be dropped on. Subclasses hear the start, each
/// step with the object under the pointer, and the release with the object under the pointer (none when
/// released over nothing). Where it goes on release is the subclass's choice; the base leaves it there.
/// </summary>
public class DragDropItem : Component, IPointerHandler
{
    public bool IsDragging { get; private set; }

    /// <summary>Whether the item follows the pointer while dragged.</summary>
    public bool FollowPointer { get; set; } = true;

    bool IPointerHandler.TakesDrag => true;

    void IPointerHandler.OnDrag(Vector2 delta)
    {
        if (!IsDragging || !FollowPointer)
            return;
        var parent = GameObject.Parent;
        var local = parent == null ? delta : UiSpace.UiDeltaToLocal(parent, delta);
        Transform.LocalPosition += new Vector3(local, 0);
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        OnDragDropStart();
    }

    internal void MoveDrag(GameObject? surface) => OnDragDropMove(surface);

    internal void EndDrag(GameObject? surface)
    {
        IsDragging = false;
        OnDragDropRelease(surface);
    }

    protected virtual void OnDragDropStart() { }

    protected virtual void OnDragDropMove(GameObject? surface) { }

    protected virtual void OnDragDropRelease(GameObject? surface) { }
}
