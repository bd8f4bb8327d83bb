using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Input of one frame. Hosts post events at any time; at the start of a frame the posted events become
/// the frame's events, which the input step dispatches and code may query until the next frame.
/// </summary>
public sealed class InputState
{
    private readonly object _lock = new();
    private List<PointerEvent> _postedPointer = [];
    private List<PointerEvent> _framePointer = [];
    private List<(Key Key, bool Down)> _postedKeys = [];
    private List<(Key Key, bool Down)> _frameKeys = [];
    private readonly StringBuilder _postedText = new();
    private readonly HashSet<Key> _held = [];

    public IReadOnlyList<PointerEvent> PointerEvents => _framePointer;

    /// <summary>Characters typed this frame (window text input).</summary>
    public string Text { get; private set; } = "";

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public void PostPointer(PointerEvent e)
    {
        lock (_lock)
            _postedPointer.Add(e);
    }

    public void PostKey(Key key, bool down)
    {
        lock (_lock)
            _postedKeys.Add((key, down));
    }

    public void PostText(string text)
    {
        lock (_lock)
            _postedText.Append(text);
    }

    public bool GetKeyDown(Key key)
    {
        foreach (var (k, down) in _frameKeys)
            if (k == key && down)
                return true;
        return false;
    }

    public bool GetKeyUp(Key key)
    {
        foreach (var (k, down) in _frameKeys)
            if (k == key && !down)
                return true;
        return false;
    }

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>
    /// Takes the frame's touches, keys and text for the handler that calls it: handlers after it, and code
    /// that queries this frame, see none. Held state is kept. (Overlays that cover the screen use it.)
    /// </summary>
    public void ConsumeFrame()
    {
        _framePointer.Clear();
        _frameKeys.Clear();
        Text = "";
    }

    internal void BeginFrame()
    {
        lock (_lock)
        {
            (_framePointer, _postedPointer) = (_postedPointer, _framePointer);
            _postedPointer.Clear();
            (_frameKeys, _postedKeys) = (_postedKeys, _frameKeys);
            _postedKeys.Clear();
            Text = _postedText.ToString();
            _postedText.Clear();
        }
        foreach (var e in _framePointer)
        {
            PointerPosition = e.Position;
            PointerHeld = e.Action switch
            {
                PointerAction.Down => true,
                PointerAction.Up => false,
                _ => PointerHeld,
            };
        }
        foreach (var (key, down) in _frameKeys)
        {
            if (down)
                _held.Add(key);
            else
                _held.Remove(key);
        }
    }
}
