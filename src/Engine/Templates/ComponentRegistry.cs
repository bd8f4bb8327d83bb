using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// Component types by name, for templates. The engine registers its own; the game adds its assemblies.
/// A registered assembly's type names are read from its metadata, and a type is loaded only when a
/// template first asks for its name: loading every type of the game up front costs tens of milliseconds
/// of start-up. The names are read on a pool thread, so registering costs the caller nothing; the first
/// lookup waits for them. The first qualifying type of a name wins, in the order the assemblies were registered.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Type?> s_types = new(StringComparer.Ordinal);
    private static readonly List<RegisteredAssembly> s_assemblies = [];
    private static readonly object s_lock = new();

    static ComponentRegistry() => RegisterAssembly(typeof(Component).Assembly);

    public static void RegisterAssembly(Assembly assembly)
    {
        lock (s_lock)
        {
            foreach (var registered in s_assemblies)
                if (registered.Assembly == assembly)
                    return;
            s_assemblies.Add(new RegisteredAssembly(assembly, Task.Run(() => TypeNames(assembly))));
            // Names no assembly answered before may be answered by this one.
            var missing = new List<string>();
            foreach (var (name, type) in s_types)
                if (type == null)
                    missing.Add(name);
            foreach (var name in missing)
                s_types.Remove(name);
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
        {
            if (!s_types.TryGetValue(name, out var type))
                s_types[name] = type = Resolve(name);
            return type;
        }
    }

    private static Type? Resolve(string name)
    {
        foreach (var (assembly, names) in s_assemblies)
            foreach (var fullName in names.Result[name])
                if (assembly.GetType(fullName) is { } type && IsTemplateComponent(type))
                    return type;
        return null;
    }

    private sealed record RegisteredAssembly(Assembly Assembly, Task<ILookup<string, string>> Names);

    private static bool IsTemplateComponent(Type type) =>
        !type.IsAbstract && typeof(Component).IsAssignableFrom(type) && (!type.IsNested || type.IsNestedPublic)
        && type.GetConstructor(Type.EmptyTypes) != null;

    /// <summary>Simple name to loadable full names ("Outer+Inner" for nested types), in definition order.</summary>
    private static ILookup<string, string> TypeNames(Assembly assembly)
    {
        try
        {
            if (assembly.Location is { Length: > 0 } file)
            {
                using var pe = new PEReader(File.OpenRead(file));
                var reader = pe.GetMetadataReader();
                return reader.TypeDefinitions
                    .Select(h => reader.GetTypeDefinition(h))
                    .Select(t => (Name: reader.GetString(t.Name), Full: FullName(reader, t)))
                    .ToLookup(t => t.Name, t => t.Full, StringComparer.Ordinal);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            Log.Warning($"component types of {assembly.GetName().Name} read by reflection: {e.Message}");
        }
        return assembly.GetTypes().ToLookup(t => t.Name, t => t.FullName ?? t.Name, StringComparer.Ordinal);
    }

    private static string FullName(MetadataReader reader, TypeDefinition type)
    {
        var declaring = type.GetDeclaringType();
        if (!declaring.IsNil)
            return FullName(reader, reader.GetTypeDefinition(declaring)) + "+" + reader.GetString(type.Name);
        var ns = reader.GetString(type.Namespace);
        return ns.Length == 0 ? reader.GetString(type.Name) : ns + "." + reader.GetString(type.Name);
    }
}
