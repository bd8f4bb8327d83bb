namespace Engine.UI;

/// <summary>Marks a place items can be dropped on. <see cref="Dropped"/> hears each drop with the dragged object.</summary>
public class DropTarget : Component, IPointerHandler
{
    public Action<GameObject, GameObject>? Dropped { get; set; }

    void IPointerHandler.OnDrop(GameObject dragged) => Dropped?.Invoke(GameObject, dragged);
}
