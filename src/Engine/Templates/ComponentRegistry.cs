using System.Reflection;

namespace Engine;

/// <summary>Component types by name, for templates. The engine registers its own; the game adds its assemblies.</summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Type> s_types = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> s_assemblies = [];
    private static readonly object s_lock = new();

    static ComponentRegistry() => RegisterAssembly(typeof(Component).Assembly);

    public static void RegisterAssembly(Assembly assembly)
    {
        lock (s_lock)
        {
            if (!s_assemblies.Add(assembly))
                return;
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.IsNested && !type.IsNestedPublic)
                    continue;
                if (type.GetConstructor(Type.EmptyTypes) == null)
                    continue;
                s_types.TryAdd(type.Name, type);
            }
        }
    }

    public static void Register(Type type)
    {
        lock (s_lock)
            s_types[type.Name] = type;
    }

    public static Type? Find(string name)
    {
        lock (s_lock)
            return s_types.GetValueOrDefault(name);
    }
}
