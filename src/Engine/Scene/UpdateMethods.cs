using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Whether a component type has per-frame work: only types that override the update or the late update
/// join the frame's update lists, so renderers, filters and markers cost nothing per frame.
/// </summary>
internal static class UpdateMethods
{
    private static readonly ConcurrentDictionary<Type, bool> s_overridden = new();

    public static bool Overridden(Type type) => s_overridden.GetOrAdd(type, static t =>
        Declared(t, nameof(Component.Update)) || Declared(t, nameof(Component.LateUpdate)));

    private static bool Declared(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes) is { } method
        && method.DeclaringType != typeof(Component);
}
