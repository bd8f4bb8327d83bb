/*
 * Press and drag both set Value from the pointer's absolute position along the widget's own
 * rectangle, so the drag delta goes unused.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A progress bar the player sets by pressing or dragging along its own widget.</summary>
public sealed class Slider : ProgressBar, IPointerHandler
{
    bool IPointerHandler.TakesDrag => true;

    void IPointerHandler.OnPress(bool pressed)
    {
        if (pressed)
            SetFromPointer();
    }

    void IPointerHandler.OnDrag(Vector2 delta) => SetFromPointer();

    private void SetFromPointer()
    {
        if (GetComponent<Widget>() is not { } track || UiSystem.Current is not { } ui)
            return;
        var local = UiSpace.ScreenToLocal(GameObject, ui.Input.PointerPosition);
        var rect = track.LocalRect;
        // The floor of 1 avoids dividing by zero on an empty track; with X from -50 to 50, local X
        // 25 gives 0.75.
        var t = Vertical
            ? (local.Y - rect.Y) / MathF.Max(1f, rect.W - rect.Y)
            : (local.X - rect.X) / MathF.Max(1f, rect.Z - rect.X);
        Value = Math.Clamp(t, 0f, 1f);
    }
}
