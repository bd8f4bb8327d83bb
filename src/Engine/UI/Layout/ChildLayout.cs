namespace Engine.UI;

/// <summary>
/// A component that places its children in child order (never by name), skipping hidden children when
/// <see cref="HideInactive"/>. It lays out when it starts and whenever asked: <see cref="Reposition"/> at
/// once, or <see cref="RepositionNow"/> at its next update.
/// </summary>
public abstract class ChildLayout : Component
{
    public bool HideInactive { get; set; } = true;

    /// <summary>Set to lay out at the next update.</summary>
    public bool RepositionNow { get; set; }

    public abstract void Reposition();

    /// <summary>The children that take a place, in child order.</summary>
    protected IEnumerable<GameObject> PlacedChildren()
    {
        foreach (var child in GameObject.Children)
            if (!child.IsDestroyed && !(HideInactive && !child.ActiveSelf))
                yield return child;
    }

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!RepositionNow)
            return;
        RepositionNow = false;
        Reposition();
    }
}
