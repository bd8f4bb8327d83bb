/*
 * Turns the JSON fields of a template component into member values by reflection. Bind looks each
 * field up in a per-type member table and sends it one of two ways: scene references are queued on
 * the BindContext as node paths, while other values go through Convert and are set at once.
 * Convert calls itself for nullable, array and list element types. A field that fails to convert
 * is reported to the context and the remaining fields are still bound. The member and converter
 * tables are static, and one lock guards both.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Sets a component's public fields and settable properties from template values. Names match without
/// regard to case. References to nodes of the same template (objects, transforms, components, and lists
/// of them) are resolved after the whole tree exists; references to assets are resource names or paths,
/// loaded as the tree is built.
/// </summary>
public static class FieldBinder
{
    /// <summary>
    /// Filled by MembersOf on first use of a type. An inner table is not changed once stored, which
    /// is why Bind can read it outside the lock.
    /// </summary>
    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> s_members = [];
    /// <summary>
    /// Looked up by exact type, so a converter for a base type does not serve its subclasses.
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonElement, BindContext, object?>> s_converters = [];
    private static readonly object s_lock = new();

    /// <summary>
    /// A static constructor runs before the class is first used, so the curve converter is in place
    /// before any Convert call.
    /// </summary>
    static FieldBinder() => RegisterConverter(typeof(UI.Curve), (v, _) => UI.CurveReader.Read(v));

    /// <summary>Adds a value kind (asset references, toolkit types). The converter throws FormatException on bad input.</summary>
    public static void RegisterConverter(Type type, Func<JsonElement, BindContext, object?> convert)
    {
        // The indexer replaces an earlier converter for the same type instead of throwing.
        lock (s_lock)
            s_converters[type] = convert;
    }

    public static void Bind(Component component, TemplateComponent data, BindContext context)
    {
        var members = MembersOf(component.GetType());
        foreach (var (name, value) in data.Fields)
        {
            if (!members.TryGetValue(name, out var member))
            {
                context.Error($"component {data.TypeName} has no field \"{name}\"");
                continue;
            }
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            // This test must come before Convert, which has no case for scene objects; the node a
            // path names may not be built yet.
            if (IsSceneReference(type) || SceneListElement(type) != null)
            {
                DeferSceneReference(component, member, type, name, value, data, context);
                continue;
            }
            // The try covers one field, so a failure leaves that member at its present value and
            // the loop goes on. The listed types include what the JsonElement getters throw for a
            // wrong kind or an unfit number.
            try
            {
                SetMember(component, member, Convert(value, type, context));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or JsonException or ArgumentException)
            {
                context.Error($"field \"{name}\" of {data.TypeName}: {e.Message}");
            }
        }
    }

    internal static void SetMember(object target, MemberInfo member, object? value)
    {
        if (member is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value);
    }

    /// <summary>
    /// True for Component itself and for types derived from it.
    /// </summary>
    internal static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    /// <summary>The element type of an array or list of scene references; none for other types.</summary>
    internal static Type? SceneListElement(Type type)
    {
        // Only arrays and List<> itself count: Transform[] and List<Transform> both give
        // Transform, while IList<Transform> gives null.
        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return element != null && IsSceneReference(element) ? element : null;
    }

    private static void DeferSceneReference(Component component, MemberInfo member, Type type, string name, JsonElement value, TemplateComponent data, BindContext context)
    {
        // Null leaves the member as the component's constructor set it, whereas a null string or
        // asset in Convert is assigned.
        if (value.ValueKind == JsonValueKind.Null)
            return;
        var isList = SceneListElement(type) != null;
        var paths = new List<string?>();
        if (isList && value.ValueKind == JsonValueKind.Array)
        {
            // An item that is not a string is kept as a null entry so later paths hold their
            // positions: ["a", 3, "b"] becomes "a", null, "b".
            foreach (var item in value.EnumerateArray())
                paths.Add(item.ValueKind == JsonValueKind.String ? item.GetString() : null);
        }
        else if (!isList && value.ValueKind == JsonValueKind.String)
        {
            paths.Add(value.GetString());
        }
        else
        {
            context.Error($"field \"{name}\" of {data.TypeName} must be {(isList ? "an array of node paths" : "a node path")}");
            return;
        }
        // The paths are only stored here; TemplateInstantiator calls ResolveReferences after the
        // tree is built and before it is attached.
        context.DeferReference(component, member, type, paths);
    }

    /// <summary>
    /// The order of tests matters: nullable types are unwrapped first, then registered converters
    /// are tried, so a converter takes precedence over the built-in handling of its type. Input of
    /// the wrong shape throws, and Bind turns that into an error.
    /// </summary>
    public static object? Convert(JsonElement v, Type type, BindContext context)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        // For an int? member, null gives null and 5 is converted as a plain int. A custom
        // converter is therefore looked up by the underlying type.
        if (nullable != null)
            return v.ValueKind == JsonValueKind.Null ? null : Convert(v, nullable, context);
        Func<JsonElement, BindContext, object?>? custom;
        // The lock covers the lookup only; the converter runs outside it and does not hold up
        // other threads.
        lock (s_lock)
            s_converters.TryGetValue(type, out custom);
        if (custom != null)
            return custom(v, context);
        if (typeof(Asset).IsAssignableFrom(type))
            return ToAsset(v, type, context);
        if (type == typeof(string))
            return v.ValueKind == JsonValueKind.Null ? null : Expect(v, JsonValueKind.String, "a string").GetString();
        // GetInt32 throws FormatException for a number such as 1.5 or one beyond the int range, so
        // nothing is rounded or wrapped.
        if (type == typeof(int))
            return Expect(v, JsonValueKind.Number, "an integer").GetInt32();
        if (type == typeof(long))
            return Expect(v, JsonValueKind.Number, "an integer").GetInt64();
        if (type == typeof(float))
            return Expect(v, JsonValueKind.Number, "a number").GetSingle();
        if (type == typeof(double))
            return Expect(v, JsonValueKind.Number, "a number").GetDouble();
        if (type == typeof(bool))
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("expected true or false"),
            };
        if (type.IsEnum)
            return ToEnum(v, type);
        if (type == typeof(Color))
            return ToColor(v);
        if (type == typeof(Vector3))
            return TemplateReader.ToVector3(v, Vector3.Zero);
        if (type == typeof(Vector2))
        {
            // Reuses the three-part reader and drops Z: [4, 5, 6] gives (4, 5), and [4] gives (4,
            // 0).
            var v3 = TemplateReader.ToVector3(v, Vector3.Zero);
            return new Vector2(v3.X, v3.Y);
        }
        if (type.IsArray)
            return ToArray(v, type.GetElementType()!, context);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = ListInstances.New(type);
            // One bad item throws out of the loop, so the half-filled list is dropped and the
            // member is not set.
            foreach (var item in Expect(v, JsonValueKind.Array, "an array").EnumerateArray())
                list.Add(Convert(item, element, context));
            return list;
        }
        throw new FormatException($"fields of type {type.Name} cannot be set from a template");
    }

    /// <summary>An asset by resource name or path; a missing one or one of another kind is an error.</summary>
    private static Asset? ToAsset(JsonElement v, Type type, BindContext context)
    {
        if (v.ValueKind == JsonValueKind.Null)
            return null;
        var name = Expect(v, JsonValueKind.String, "a resource name").GetString()!;
        // Resources is null when TemplateInstantiator finds neither a parent's world, a given
        // world nor a current one.
        var resources = context.Resources ?? throw new FormatException($"no resources to find \"{name}\" in");
        var path = resources.PathOf(name) ?? throw new FormatException($"no resource named \"{name}\"");
        var asset = resources.Load(path) ?? throw new FormatException($"resource \"{name}\" could not be loaded");
        // Load is given only a path, so the kind of the result has to be checked against the
        // member's type here.
        return type.IsInstanceOfType(asset) ? asset : throw new FormatException($"resource \"{name}\" is a {asset.GetType().Name}, not a {type.Name}");
    }

    private static Array ToArray(JsonElement v, Type element, BindContext context)
    {
        var items = Expect(v, JsonValueKind.Array, "an array");
        var array = Array.CreateInstance(element, items.GetArrayLength());
        var i = 0;
        foreach (var item in items.EnumerateArray())
            array.SetValue(Convert(item, element, context), i++);
        return array;
    }

    private static object ToEnum(JsonElement v, Type type)
    {
        // A number is cast without comparing it to the declared members, which lets combined flag
        // values through.
        if (v.ValueKind == JsonValueKind.Number)
            return Enum.ToObject(type, v.GetInt32());
        var text = Expect(v, JsonValueKind.String, "an enum name").GetString()!;
        if (Enum.TryParse(type, text, ignoreCase: true, out var value))
            return value!;
        throw new FormatException($"\"{text}\" is not a {type.Name}");
    }

    private static Color ToColor(JsonElement v)
    {
        // A string that is not valid hex falls through to the error at the end.
        if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString()!, out var c))
            return c;
        if (v.ValueKind == JsonValueKind.Array)
        {
            // Parts left out stay 1, so [0, 0, 0] is opaque black and [0.5] gives (0.5, 1, 1, 1).
            // Items after the fourth are not read.
            var f = new float[] { 1, 1, 1, 1 };
            var i = 0;
            foreach (var x in v.EnumerateArray())
                if (i < 4)
                    f[i++] = x.GetSingle();
            return new Color(f[0], f[1], f[2], f[3]);
        }
        throw new FormatException("a colour is \"RRGGBB\", \"RRGGBBAA\" or [r, g, b, a]");
    }

    /// <summary>
    /// Returns the element itself so that a getter can be chained, and replaces the getter's own
    /// exception with a message naming both kinds.
    /// </summary>
    private static JsonElement Expect(JsonElement v, JsonValueKind kind, string what) =>
        v.ValueKind == kind ? v : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"expected {what}, found {v.ValueKind}"));

    private static Dictionary<string, MemberInfo> MembersOf(Type type)
    {
        // Held while the table is built, so two threads asking for the same type do not build it
        // twice.
        lock (s_lock)
        {
            if (s_members.TryGetValue(type, out var cached))
                return cached;
            var members = new Dictionary<string, MemberInfo>(StringComparer.OrdinalIgnoreCase);
            // Fields go in before properties, and TryAdd keeps the first entry: a field "speed"
            // wins over a property "Speed".
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly)
                    members.TryAdd(f.Name, f);
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && p.Name != nameof(Component.Enabled))
                    members.TryAdd(p.Name, p);
            // Added last, so a member the component itself declares as "enabled" keeps the key.
            if (type.GetProperty(nameof(Component.Enabled)) is { } enabled)
                members.TryAdd("enabled", enabled);
            s_members[type] = members;
            return members;
        }
    }
}
