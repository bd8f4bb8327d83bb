/*
 * Attaches components to an object and finds them by type on it, below it or above it. The add
 * methods end in AttachComponent, which sets the owner and lists the component before the world
 * refreshes it. Lookups go through _components in list order and skip those marked destroyed,
 * since these can stay listed until the end of the frame.
 */
namespace Engine;

public sealed partial class GameObject
{
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        // Rejects unrelated and abstract types up front; a type without a public parameterless
        // constructor still fails in CreateInstance.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component built elsewhere (templates, clones). It wakes at once when the object is active.</summary>
    public Component AttachComponent(Component component)
    {
        if (component.GameObject != null && component.GameObject != this)
            throw new InvalidOperationException("A component belongs to one object");
        component.GameObject = this;
        _components.Add(component);
        // Without a world nothing wakes here; RefreshActiveState refreshes the component once the
        // object becomes active in one.
        World?.RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        return result;
    }

    /// <summary>The first component of type T on this object or below it, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A detached object is never active in the hierarchy, so the world test keeps trees still
        // being built searchable.
        if (!includeInactive && !_activeInHierarchy && World != null)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in _children)
        {
            if (child.IsDestroyed)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    /// <summary>The same, added to a list the caller keeps, for code that asks every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        CollectComponents(into, includeInactive);

    /// <summary>
    /// Starts at this object itself and ignores active state, so an inactive ancestor's component
    /// is found too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, parents before children. The test on entry covers each
    /// child as the recursion reaches it, so one inactive or destroyed object cuts off its whole
    /// branch.
    /// </summary>
    private void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && World != null && !_activeInHierarchy))
            return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        foreach (var child in _children)
            child.CollectComponents(into, includeInactive);
    }
}
