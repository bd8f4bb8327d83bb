using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// The window's mouse, keys and typed text as engine input. Keys and text come from the window's events,
/// so a press shorter than a frame is not lost; the mouse is read once per frame before the world steps:
/// the left button is the touch, and moves are posted with or without it (hover needs them).
/// </summary>
internal sealed class WindowInput
{
    private readonly InputState _input;
    private System.Numerics.Vector2 _lastPosition = new(float.NaN);
    private bool _leftDown;

    public WindowInput(GameWindow window, InputState input)
    {
        _input = input;
        window.KeyDown += (_, e) => PostKey(e.Key, down: true);
        window.KeyUp += (_, e) => PostKey(e.Key, down: false);
        window.TextInput += (_, e) => PostText(e.Character);
    }

    /// <summary>Reads the mouse; called once per frame, before the world steps.</summary>
    public void PollMouse()
    {
        var mouse = Mouse.GetState();
        var at = new System.Numerics.Vector2(mouse.X, mouse.Y);
        var down = mouse.LeftButton == ButtonState.Pressed;
        if (at != _lastPosition)
            _input.PostPointer(new PointerEvent(PointerAction.Move, at));
        if (down != _leftDown)
            _input.PostPointer(new PointerEvent(down ? PointerAction.Down : PointerAction.Up, at));
        _lastPosition = at;
        _leftDown = down;
    }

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
