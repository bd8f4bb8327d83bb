namespace Engine.Desktop;

/// <summary>Nested clip rectangles: each push narrows the current clip to its intersection with the new one.</summary>
internal sealed class ClipStack
{
    private readonly Stack<Rect> _stack = new();

    public ClipStack(Rect screen) => Screen = screen;

    /// <summary>The whole screen: the clip when nothing is pushed.</summary>
    public Rect Screen { get; private set; }

    public Rect Current => _stack.Count > 0 ? _stack.Peek() : Screen;

    public int Depth => _stack.Count;

    /// <summary>Starts a frame: every clip from the last frame is dropped.</summary>
    public void Reset(Rect screen)
    {
        Screen = screen;
        _stack.Clear();
    }

    public void Push(Rect rect) => _stack.Push(Current.Intersect(rect));

    /// <summary>A pop without a push is ignored, so one unbalanced widget cannot unclip the rest of the frame.</summary>
    public bool Pop() => _stack.TryPop(out _);
}
