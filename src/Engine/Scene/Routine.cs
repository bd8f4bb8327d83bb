using System.Collections;

namespace Engine;

/// <summary>
/// A frame routine: an iterator stepped once per frame after the updates. It may yield null (one frame),
/// a <see cref="IWait"/>, another iterator or routine (run to its end first). It stops with its object.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal IWait? Waiting;
    internal int LastStepFrame = -1;

    public void Stop() => IsDone = true;

    bool IWait.KeepWaiting => !IsDone;

    /// <summary>Runs the routine until its next yield. False once it has ended.</summary>
    internal bool Step(FrameClock clock)
    {
        LastStepFrame = clock.FrameCount;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = null;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWait wait:
                    (wait as WaitSeconds)?.Begin(clock);
                    Waiting = wait;
                    return true;
                default:
                    Waiting = null;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
