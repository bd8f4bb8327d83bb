namespace Engine;

/// <summary>
/// A named scene object with ordered children, an own active flag, a layer, a transform and components.
/// An object is live while it hangs below one of a world's roots; components of live active objects wake.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object as a new root of the current world (detached when no world runs).</summary>
    public GameObject(string name = "GameObject")
        : this(name, World.Current)
    {
    }

    private GameObject(string name, World? world)
    {
        Name = name;
        Transform = new Transform(this);
        world?.AddRoot(this);
    }

    /// <summary>An object outside any world, for building trees before they go live.</summary>
    public static GameObject CreateDetached(string name) => new(name, null);

    public string Name { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public World? World { get; private set; }

    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Destroyed, or marked for destruction at the end of the frame: it is no longer found.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Roots marked so survive level loads.</summary>
    public bool SurvivesLevelLoad { get; set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null)
                o = o.Parent;
            return o;
        }
    }

    /// <summary>Slash path from the scene root, for log lines.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public GameObject GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? World?.RootIndex(this) ?? -1;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActiveState();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerRecursively(layer);
    }

    /// <summary>A direct child by name, inactive ones included; none when absent or being destroyed.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (!child.IsDestroyed && child.Name == name)
                return child;
        return null;
    }

    /// <summary>A descendant by slash path relative to this object ("BottomAnchor/ProgressBar").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        var start = 0;
        while (current != null && start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var segment = slash < 0 ? path[start..] : path[start..slash];
            if (segment.Length > 0)
                current = current.FindChild(segment);
            if (slash < 0)
                break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>An object by absolute path from the scene roots of the current world.</summary>
    public static GameObject? FindInScene(string path) => World.Current?.Find(path);

    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent {Name} below itself");
        var world = parent?.World ?? World;
        // Only a move that keeps the world position needs it: working it out walks every parent.
        var (worldPosition, worldScale) = worldPositionStays ? (Transform.Position, Transform.LossyScale) : default;
        Detach();
        if (parent != null)
        {
            parent._children.Add(this);
            Parent = parent;
            SetWorld(parent.World);
        }
        else
        {
            world?.AddRoot(this);
        }
        if (worldPositionStays)
        {
            Transform.Position = worldPosition;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = SafeDivide(worldScale, parentScale);
        }
        RefreshActiveState();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list == null)
            return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(float delaySeconds = 0f)
    {
        if (IsDestroyed)
            return;
        if (delaySeconds > 0f && World != null)
        {
            World.QueueDelayedDestroy(this, delaySeconds);
            return;
        }
        MarkDestroyed();
        if (World != null)
            World.QueueDestroy(this);
        else
            DestroyNow();
    }

    /// <summary>From the moment of the call the subtree is gone for finds and updates; callbacks follow at the frame end.</summary>
    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    /// <summary>Destroys at once: disable and destroy callbacks run now and the object leaves its parent.</summary>
    public void DestroyImmediate()
    {
        IsDestroyed = true;
        DestroyNow();
    }

    /// <summary>Destroys every child, last first.</summary>
    public void DestroyChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].Destroy();
    }

    internal void DestroyNow()
    {
        if (_destroyDone)
            return;
        _destroyDone = true;
        IsDestroyed = true;
        RefreshActiveState();
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].DestroyNow();
        for (var i = _components.Count - 1; i >= 0; i--)
            DestroyComponent(_components[i]);
        _components.Clear();
        Detach();
        SetWorld(null);
    }

    private bool _destroyDone;

    private void DestroyComponent(Component component)
    {
        component.IsDestroyed = true;
        World?.ForgetComponent(component);
        if (component.IsAwake)
            World.Guard(component, component.OnDestroy);
    }

    internal void RemoveComponentNow(Component component)
    {
        if (!_components.Contains(component))
            return;
        component.IsDestroyed = true;
        World?.RefreshComponent(component);
        DestroyComponent(component);
        _components.Remove(component);
    }

    internal void Detach()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            World?.RemoveRoot(this);
        }
    }

    internal void SetWorld(World? world)
    {
        if (World == world)
            return;
        World = world;
        foreach (var child in _children)
            child.SetWorld(world);
    }

    internal void AttachAsRoot(World world)
    {
        Parent = null;
        SetWorld(world);
        RefreshActiveState();
    }

    internal void MarkDetachedFromWorld()
    {
        Parent = null;
        SetWorld(null);
        RefreshActiveState();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs the wake, enable and disable callbacks.</summary>
    internal void RefreshActiveState()
    {
        var now = World != null && !IsDestroyed && _activeSelf && (Parent == null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy)
            return;
        _activeInHierarchy = now;
        var world = World;
        if (world != null || !now)
        {
            var components = _components.ToArray();
            foreach (var component in components)
            {
                if (now)
                    world!.RefreshComponent(component);
                else
                    World.DisableIfEnabled(component);
            }
            if (!now)
                world?.Routines.StopAllOn(this);
        }
        foreach (var child in _children.ToArray())
            child.RefreshActiveState();
    }

    private static System.Numerics.Vector3 SafeDivide(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    public override string ToString() => Path;
}
