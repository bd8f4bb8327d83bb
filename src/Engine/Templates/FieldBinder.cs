using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Sets a component's public fields and settable properties from template values. Names match without
/// regard to case. References to nodes of the same template are resolved after the whole tree exists.
/// </summary>
public static class FieldBinder
{
    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> s_members = [];
    private static readonly Dictionary<Type, Func<JsonElement, BindContext, object?>> s_converters = [];
    private static readonly object s_lock = new();

    /// <summary>Adds a value kind (asset references, toolkit types). The converter throws FormatException on bad input.</summary>
    public static void RegisterConverter(Type type, Func<JsonElement, BindContext, object?> convert)
    {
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
            if (IsSceneReference(type))
            {
                if (value.ValueKind == JsonValueKind.Null)
                    continue;
                if (value.ValueKind != JsonValueKind.String)
                {
                    context.Error($"field \"{name}\" of {data.TypeName} must be a node path");
                    continue;
                }
                context.DeferReference(component, member, type, value.GetString()!);
                continue;
            }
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

    internal static bool IsSceneReference(Type type) => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    public static object? Convert(JsonElement v, Type type, BindContext context)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
            return v.ValueKind == JsonValueKind.Null ? null : Convert(v, nullable, context);
        Func<JsonElement, BindContext, object?>? custom;
        lock (s_lock)
            s_converters.TryGetValue(type, out custom);
        if (custom != null)
            return custom(v, context);
        if (type == typeof(string))
            return v.ValueKind == JsonValueKind.Null ? null : Expect(v, JsonValueKind.String, "a string").GetString();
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
            var v3 = TemplateReader.ToVector3(v, Vector3.Zero);
            return new Vector2(v3.X, v3.Y);
        }
        if (type.IsArray)
            return ToArray(v, type.GetElementType()!, context);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Expect(v, JsonValueKind.Array, "an array").EnumerateArray())
                list.Add(Convert(item, element, context));
            return list;
        }
        throw new FormatException($"fields of type {type.Name} cannot be set from a template");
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
        if (v.ValueKind == JsonValueKind.Number)
            return Enum.ToObject(type, v.GetInt32());
        var text = Expect(v, JsonValueKind.String, "an enum name").GetString()!;
        if (Enum.TryParse(type, text, ignoreCase: true, out var value))
            return value!;
        throw new FormatException($"\"{text}\" is not a {type.Name}");
    }

    private static Color ToColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString()!, out var c))
            return c;
        if (v.ValueKind == JsonValueKind.Array)
        {
            var f = new float[] { 1, 1, 1, 1 };
            var i = 0;
            foreach (var x in v.EnumerateArray())
                if (i < 4)
                    f[i++] = x.GetSingle();
            return new Color(f[0], f[1], f[2], f[3]);
        }
        throw new FormatException("a colour is \"RRGGBB\", \"RRGGBBAA\" or [r, g, b, a]");
    }

    private static JsonElement Expect(JsonElement v, JsonValueKind kind, string what) =>
        v.ValueKind == kind ? v : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"expected {what}, found {v.ValueKind}"));

    private static Dictionary<string, MemberInfo> MembersOf(Type type)
    {
        lock (s_lock)
        {
            if (s_members.TryGetValue(type, out var cached))
                return cached;
            var members = new Dictionary<string, MemberInfo>(StringComparer.OrdinalIgnoreCase);
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly)
                    members.TryAdd(f.Name, f);
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && p.Name != nameof(Component.Enabled))
                    members.TryAdd(p.Name, p);
            if (type.GetProperty(nameof(Component.Enabled)) is { } enabled)
                members.TryAdd("enabled", enabled);
            s_members[type] = members;
            return members;
        }
    }
}
