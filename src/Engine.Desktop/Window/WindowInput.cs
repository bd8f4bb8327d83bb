using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// The window's mouse, keys and typed text as engine input. Keys, text and the mouse come from the window's
/// events, in order, so a press and release shorter than a frame is not lost: the left button is the touch,
/// and moves are posted with or without it (hover needs them); the wheel turns as notches at the pointer.
/// Only where the event queue cannot be
/// watched is the mouse read once per frame instead.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly InputState _input;
    private readonly SdlMouseEvents? _mouseEvents;
    private System.Numerics.Vector2 _lastPosition = new(float.NaN);
    private bool _leftDown;
    private int? _lastWheel;

    /// <summary>The window library counts this much per notch of the wheel.</summary>
    private const float WheelUnitsPerNotch = 120f;

    public WindowInput(GameWindow window, InputState input)
    {
        _input = input;
        _mouseEvents = SdlMouseEvents.TryWatch();
        window.KeyDown += (_, e) => PostKey(e.Key, down: true);
        window.KeyUp += (_, e) => PostKey(e.Key, down: false);
        window.TextInput += (_, e) => PostText(e.Character);
    }

    /// <summary>Posts the mouse's events since the last frame; called once per frame, before the world steps.</summary>
    public void PollMouse()
    {
        if (_mouseEvents != null)
        {
            _mouseEvents.Drain(_input);
            return;
        }
        var mouse = Mouse.GetState();
        var at = new System.Numerics.Vector2(mouse.X, mouse.Y);
        var down = mouse.LeftButton == ButtonState.Pressed;
        if (at != _lastPosition)
            _input.PostPointer(new PointerEvent(PointerAction.Move, at));
        if (down != _leftDown)
            _input.PostPointer(new PointerEvent(down ? PointerAction.Down : PointerAction.Up, at));
        if (_lastWheel is { } last && mouse.ScrollWheelValue != last)
            _input.PostPointer(new PointerEvent(PointerAction.Wheel, at, Scroll: (mouse.ScrollWheelValue - last) / WheelUnitsPerNotch));
        _lastPosition = at;
        _leftDown = down;
        _lastWheel = mouse.ScrollWheelValue;
    }

    public void Dispose() => _mouseEvents?.Dispose();

    private void PostKey(Keys key, bool down)
    {
        var mapped = KeyMap.ToEngine(key);
        if (mapped != Key.None)
            _input.PostKey(mapped, down);
    }

    /// <summary>Control characters (Backspace, Enter, Tab) arrive as keys; only printable text is typed text.</summary>
    private void PostText(char ch)
    {
        if (!char.IsControl(ch))
            _input.PostText(ch.ToString());
    }
}
