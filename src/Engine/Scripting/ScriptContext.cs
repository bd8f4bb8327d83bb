using System.Numerics;

namespace Engine;

/// <summary>What steps act on: the world, its input queue, the UI probe and the log seen since the run began.</summary>
public sealed class ScriptContext : IDisposable
{
    private readonly LogCapture _log = new(quietConsole: false);
    private readonly List<GameObject> _clicks = [];
    private ISceneProbe? _probe;

    public ScriptContext(World world)
    {
        World = world;
    }

    public World World { get; }

    public ISceneProbe? Probe
    {
        get
        {
            var current = World.Services.Get<ISceneProbe>();
            if (current != _probe)
            {
                if (_probe != null)
                    _probe.ClickDelivered -= OnClick;
                _probe = current;
                if (_probe != null)
                    _probe.ClickDelivered += OnClick;
            }
            return _probe;
        }
    }

    public IReadOnlyList<LogEntry> LogSoFar => _log.Entries;

    /// <summary>Objects whose handlers received a click since the last <see cref="ClearClicks"/>.</summary>
    public IReadOnlyList<GameObject> Clicks => _clicks;

    public void ClearClicks()
    {
        _ = Probe;
        _clicks.Clear();
    }

    public void Touch(PointerAction action, Vector2 at) => World.Input.PostPointer(new PointerEvent(action, at));

    public void Key(Key key, bool down) => World.Input.PostKey(key, down);

    private void OnClick(GameObject target) => _clicks.Add(target);

    public void Dispose()
    {
        _log.Dispose();
        if (_probe != null)
            _probe.ClickDelivered -= OnClick;
    }
}
