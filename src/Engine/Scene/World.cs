namespace Engine;

/// <summary>
/// One running game: its scene roots, components, clock, routines, levels and the frame that drives them.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _defaultUpdates = [];
    private readonly List<Component> _rootPumpUpdates = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(GameObject Target, float Due)> _delayedDestroys = [];
    private bool _updateListsDirty;

    public World(EngineServices services)
    {
        Services = services;
        Routines = new RoutineRunner(this);
        Levels = new LevelManager(this);
    }

    /// <summary>The world that engine statics (clock, find, input) refer to. Set by the host.</summary>
    public static World? Current { get; set; }

    public EngineServices Services { get; }

    public FrameClock Clock { get; } = new();

    public RoutineRunner Routines { get; }

    public LevelManager Levels { get; }

    public MainThreadContext MainThread { get; } = new();

    public InputState Input { get; } = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    public bool QuitRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || root.Name != rootName)
                continue;
            if (slash < 0)
                return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with this name anywhere in the scene, depth first.</summary>
    public GameObject? FindActiveByName(string name)
    {
        foreach (var root in _roots)
            if (FindActive(root, name) is { } found)
                return found;
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Children)
            if (FindActive(child, name) is { } found)
                return found;
        return null;
    }

    /// <summary>Makes a detached object (and its subtree) a scene root: its components wake if it is active.</summary>
    public void AddRoot(GameObject obj)
    {
        if (obj.Parent != null)
            obj.Detach();
        else if (obj.World != null && obj.World != this)
            obj.World.RemoveRoot(obj);
        if (!_roots.Contains(obj))
            _roots.Add(obj);
        obj.AttachAsRoot(this);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    /// <summary>Marks a root (or the root of an object) to survive level loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Root.SurvivesLevelLoad = true;

    /// <summary>Brings a component's callbacks in line with its object's active state and its own flag.</summary>
    internal void RefreshComponent(Component c)
    {
        var obj = c.GameObject;
        if (obj.ActiveInHierarchy && !c.IsAwake && !c.IsDestroyed)
        {
            c.IsAwake = true;
            Guard(c, c.Awake);
        }
        var shouldBeEnabled = c.IsAwake && c.IsActiveAndEnabled;
        if (shouldBeEnabled && !c.IsEnabledState)
        {
            c.IsEnabledState = true;
            Guard(c, c.OnEnable);
            if (!c.IsStarted && !c.IsQueuedForStart && !c.IsDestroyed)
            {
                c.IsQueuedForStart = true;
                _pendingStart.Add(c);
            }
        }
        else if (!shouldBeEnabled)
        {
            DisableIfEnabled(c);
        }
    }

    internal static void DisableIfEnabled(Component c)
    {
        if (!c.IsEnabledState)
            return;
        c.IsEnabledState = false;
        Guard(c, c.OnDisable);
    }

    internal void ForgetComponent(Component c)
    {
        DisableIfEnabled(c);
        Routines.StopAll(c);
        if (c.UpdateSlot >= 0)
            _updateListsDirty = true;
    }

    internal void QueueDestroy(GameObject obj) => _destroyQueue.Add(obj);

    internal void QueueDestroy(Component c) => _componentDestroyQueue.Add(c);

    internal void QueueDelayedDestroy(GameObject obj, float delay) => _delayedDestroys.Add((obj, Clock.Time + delay));

    /// <summary>Runs one callback of a component; an exception is logged and costs only that call.</summary>
    internal static void Guard(Component c, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on {c.GameObject?.Path}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
