using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Pointer notifications for components of a touchable object. Every enabled component of the object that
/// implements this hears them, in component order. Drags go to the pressed object or, when none of its
/// components takes drags, to the nearest object above it that does (a scroll view behind its rows).
/// </summary>
public interface IPointerHandler
{
    void OnHover(bool over) { }

    void OnPress(bool pressed) { }

    void OnClick() { }

    void OnSelect(bool selected) { }

    /// <summary>Whether drags that start on this object (or below it) come here.</summary>
    bool TakesDrag => false;

    void OnDragStart() { }

    /// <summary>A drag step, in UI units (y up).</summary>
    void OnDrag(Vector2 delta) { }

    /// <summary>The pointer of a drag that started here left this object.</summary>
    void OnDragOut() { }

    void OnDragEnd() { }

    /// <summary>A drag that started on <paramref name="dragged"/> was released over this object.</summary>
    void OnDrop(GameObject dragged) { }
}
