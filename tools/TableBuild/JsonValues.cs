/*
 * Checks a JSON value against a field kind and returns it as a boxed .NET value, or null when it
 * does not fit. Null is the sole sign of failure, and Describe supplies the wording for what was
 * expected.
 */
using System.Text.Json;
using Game;

namespace TableBuild;

/// <summary>Reads a JSON value as a field kind: exact types only, no conversion between numbers and text.</summary>
public static class JsonValues
{
    public static object? Convert(JsonElement value, FieldKind kind) => kind switch
    {
        FieldKind.I32 => Int(value),
        FieldKind.String => value.ValueKind == JsonValueKind.String ? value.GetString() : null,
        FieldKind.Byte => value.ValueKind == JsonValueKind.Number && value.TryGetSByte(out var b) ? b : null,
        FieldKind.Bool => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null,
        FieldKind.I32List => List<int>(value, e => Int(e)),
        FieldKind.StringList => List<string>(value, e => e.ValueKind == JsonValueKind.String ? e.GetString() : null),
        _ => null,
    };

    /// <summary>
    /// An unlisted kind is described as a list of texts here but gives null in Convert, so a new
    /// kind needs an arm in both.
    /// </summary>
    public static string Describe(FieldKind kind) => kind switch
    {
        FieldKind.I32 => "a 32-bit integer",
        FieldKind.String => "a text",
        FieldKind.Byte => "an integer from -128 to 127",
        FieldKind.Bool => "true or false",
        FieldKind.I32List => "a list of 32-bit integers",
        _ => "a list of texts",
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number; 1.5 and 3000000000 give
    /// null.
    /// </summary>
    private static object? Int(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;

    private static List<T>? List<T>(JsonElement value, Func<JsonElement, object?> element)
    {
        if (value.ValueKind != JsonValueKind.Array)
            return null;
        var list = new List<T>();
        foreach (var e in value.EnumerateArray())
        {
            // One unfit element, null included, rejects the whole list, while an empty array gives
            // an empty list.
            if (element(e) is not T item)
                return null;
            list.Add(item);
        }
        return list;
    }
}
