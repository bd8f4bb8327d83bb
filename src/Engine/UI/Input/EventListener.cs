using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Handlers for an object's input, one per kind: assigning a kind replaces what was there. Each handler
/// gets the object it is bound to.
/// </summary>
public sealed class EventListener : Component, IPointerHandler
{
    public Action<GameObject>? Click { get; set; }

    public Action<GameObject, bool>? Press { get; set; }

    public Action<GameObject, bool>? Hover { get; set; }

    public Action<GameObject, bool>? Select { get; set; }

    public Action<GameObject>? DragStart { get; set; }

    public Action<GameObject, Vector2>? Drag { get; set; }

    public Action<GameObject>? DragOut { get; set; }

    public Action<GameObject>? DragEnd { get; set; }

    public Action<GameObject, GameObject>? Drop { get; set; }

    /// <summary>The object's listener, added when it has none.</summary>
    public static EventListener Get(GameObject obj) => obj.GetOrAddComponent<EventListener>();

    bool IPointerHandler.TakesDrag => DragStart != null || Drag != null || DragEnd != null || DragOut != null;

    void IPointerHandler.OnClick() => Click?.Invoke(GameObject);

    void IPointerHandler.OnPress(bool pressed) => Press?.Invoke(GameObject, pressed);

    void IPointerHandler.OnHover(bool over) => Hover?.Invoke(GameObject, over);

    void IPointerHandler.OnSelect(bool selected) => Select?.Invoke(GameObject, selected);

    void IPointerHandler.OnDragStart() => DragStart?.Invoke(GameObject);

    void IPointerHandler.OnDrag(Vector2 delta) => Drag?.Invoke(GameObject, delta);

    void IPointerHandler.OnDragOut() => DragOut?.Invoke(GameObject);

    void IPointerHandler.OnDragEnd() => DragEnd?.Invoke(GameObject);

    void IPointerHandler.OnDrop(GameObject dragged) => Drop?.Invoke(GameObject, dragged);
}
