using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: wake (at once when added to an active object, else at
/// its first activation), enable, start (before the first update), update, late update, disable, destroy.
/// Inactive objects and disabled components get no per-frame calls.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Which part of the update step runs this component's <see cref="Update"/>.</summary>
    public virtual FramePhase Phase => FramePhase.Default;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            GameObject?.World?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject is { ActiveInHierarchy: true };

    /// <summary>True once the component is destroyed or marked for destruction at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake;
    internal bool IsStarted;
    internal bool IsQueuedForStart;
    internal bool IsEnabledState;
    internal int UpdateSlot = -1;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public Routine StartRoutine(IEnumerator routine) => RequireWorld().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject?.World?.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (GameObject?.World is { } world)
            world.QueueDestroy(this);
        else
            GameObject?.RemoveComponentNow(this);
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnLevelLoaded(string levelName) { }

    /// <summary>
    /// Called on a fresh copy made by <see cref="GameObject.Instantiate"/> after its fields were copied and its
    /// references into the copied tree remapped. Components that own collections copy them here.
    /// </summary>
    protected internal virtual void OnCloned(Component original) { }

    private World RequireWorld() =>
        GameObject?.World ?? throw new InvalidOperationException($"Component {GetType().Name} is not in a world");
}
