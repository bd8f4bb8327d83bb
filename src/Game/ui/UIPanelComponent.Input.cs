using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Input bindings: each writes one slot of the widget's event listener (added when it has none), so a later
/// binding of the same slot replaces the earlier one. A missing object or handler binds nothing; the
/// handler gets the bound object.
/// </summary>
public sealed partial class UIPanelComponent
{
    public void AddClick(GameObject? go, VoidDelegate? handler)
    {
        if (go != null && handler != null)
            EventListener.Get(go).Click = handler.Invoke;
    }

    public void AddPress(GameObject? go, BoolDelegate? handler)
    {
        if (go != null && handler != null)
            EventListener.Get(go).Press = handler.Invoke;
    }

    /// <summary>Long press: writes the press slot, so it and <see cref="AddPress"/> replace each other.</summary>
    public void AddLongPress(GameObject? go, BoolDelegate? handler)
    {
        if (go == null || handler == null)
            return;
        var binding = new LongPressBinding(this, go, handler);
        _longPresses.Add(binding);
        AddPress(go, binding.OnPress);
    }

    [Dormant("nothing calls it")]
    public void AddHover(GameObject? go, BoolDelegate? handler)
    {
        if (go != null && handler != null)
            EventListener.Get(go).Hover = handler.Invoke;
    }

    [Dormant("nothing calls it")]
    public void AddDragOut(GameObject? go, VoidDelegate? handler)
    {
        if (go != null && handler != null)
            EventListener.Get(go).DragOut = handler.Invoke;
    }

    [Dormant("nothing calls it")]
    public void AddDragEnd(GameObject? go, VoidDelegate? handler)
    {
        if (go != null && handler != null)
            EventListener.Get(go).DragEnd = handler.Invoke;
    }

    [Dormant("nothing calls it")]
    public void AddOnDrag(GameObject? go, VoidDelegate? handler)
    {
        if (go != null && handler != null)
            EventListener.Get(go).DragStart = handler.Invoke;
    }

    [Dormant("only code that nothing reaches calls it")]
    public void SetButtonID(GameObject? go, int id)
    {
        if (go?.GetComponent<Button>() is { } button)
            button.DataId = id;
    }

    /// <summary>The data id of the button on the object, or -1 when it has none.</summary>
    [Dormant("only code that nothing reaches calls it")]
    public int GetButtonID(GameObject? go) => go?.GetComponent<Button>()?.DataId ?? -1;
}
