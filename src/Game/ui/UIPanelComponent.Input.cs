using Engine;

namespace Game;

/// <summary>
/// Input bindings: each writes one slot of the widget's event listener, so a later binding of the same slot
/// replaces the earlier one. A missing object or handler binds nothing; the handler gets the bound object.
/// TODO(#3): write the toolkit's event listener slots and button data ids once the widgets land.
/// </summary>
public sealed partial class UIPanelComponent
{
    public void AddClick(GameObject? go, VoidDelegate? handler)
    {
    }

    public void AddPress(GameObject? go, BoolDelegate? handler)
    {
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

    public void AddHover(GameObject? go, BoolDelegate? handler)
    {
    }

    public void AddDragOut(GameObject? go, VoidDelegate? handler)
    {
    }

    public void AddDragEnd(GameObject? go, VoidDelegate? handler)
    {
    }

    public void AddOnDrag(GameObject? go, VoidDelegate? handler)
    {
    }

    public void SetButtonID(GameObject? go, int id)
    {
    }

    /// <summary>The data id of the button on the object, or -1 when it has none.</summary>
    public int GetButtonID(GameObject? go) => -1;
}
