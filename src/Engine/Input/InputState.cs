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
    private readonly List<Touch> _touches = [];

    public IReadOnlyList<PointerEvent> PointerEvents => _framePointer;

    /// <summary>Characters typed this frame (window text input).</summary>
    public string Text { get; private set; } = "";

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointers held down after this frame's events, in the order they went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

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
        for (var i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Moved = false };
        foreach (var e in _framePointer)
        {
            TrackTouch(e);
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

    private void TrackTouch(PointerEvent e)
    {
        var index = _touches.FindIndex(t => t.PointerId == e.PointerId);
        switch (e.Action)
        {
            case PointerAction.Down when index < 0:
                _touches.Add(new Touch(e.PointerId, e.Position, false));
                break;
            case PointerAction.Down:
            case PointerAction.Move when index >= 0:
                _touches[index] = new Touch(e.PointerId, e.Position, _touches[index].Position != e.Position || _touches[index].Moved);
                break;
            case PointerAction.Up when index >= 0:
                _touches.RemoveAt(index);
                break;
        }
    }
}
