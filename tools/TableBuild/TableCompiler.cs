/*
 * Parses the JSON text, checks each row against the schema of the supplied table writer, and asks
 * that writer for the bytes at the end. Compile walks the array and hands each element to AddRow,
 * which calls AssignField per property. Problems are collected in one shared error list rather
 * than thrown, so a single run reports faults from many rows. That list is never cleared, so once
 * an instance has failed, later Compile calls on it also return null.
 */
using System.Text.Json;
using Game;

namespace TableBuild;

/// <summary>
/// Turns one readable table (a JSON array of rows, fields named as on disk) into the bytes of its table
/// file. Unknown fields, values of the wrong type, missing required fields and repeated ids are errors
/// that name the file, the row and the field; a file with any error gives no bytes.
/// </summary>
public sealed class TableCompiler(string file, ConfigTableWriter table)
{
    private readonly List<string> _errors = [];
    /// <summary>
    /// Ordinal keys make field names case-sensitive: "Id" does not match "id".
    /// </summary>
    private readonly Dictionary<string, IRecordField> _fields =
        table.RowSchema.DeclaredFields.ToDictionary(f => f.Name, StringComparer.Ordinal);

    public IReadOnlyList<string> Errors => _errors;

    public byte[]? Compile(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Fail("not valid JSON: " + e.Message);
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Fail("the file must hold one array of rows");
                return null;
            }
            var firstRowOfId = new Dictionary<int, int>();
            var index = 0;
            // The index is incremented before use, so messages count rows from 1.
            foreach (var element in document.RootElement.EnumerateArray())
                AddRow(element, ++index, firstRowOfId);
        }
        return _errors.Count == 0 ? table.Bytes() : null;
    }

    private void AddRow(JsonElement element, int index, Dictionary<int, int> firstRowOfId)
    {
        var where = $"row {index}";
        if (element.ValueKind != JsonValueKind.Object)
        {
            Fail(where + ": a row must be an object");
            return;
        }
        // Remembering the count lets the end of the method tell whether this row added errors,
        // whatever earlier rows did.
        var before = _errors.Count;
        if (element.TryGetProperty("id", out var idValue) && idValue.TryGetInt32(out var id))
        {
            where += $" (id {id})";
            // TryAdd keeps the first row: if rows 2 and 5 both have id 7, row 5 is reported as
            // repeating row 2.
            if (!firstRowOfId.TryAdd(id, index))
                Fail($"{where}: field 'id': id {id} repeats row {firstRowOfId[id]}");
        }
        var row = table.NewRow();
        foreach (var property in element.EnumerateObject())
            AssignField(row, property, where);
        // Tests presence only, so a required field with a bad value is reported once, by
        // AssignField.
        foreach (var f in _fields.Values.Where(f => f.Required && !element.TryGetProperty(f.Name, out _)))
            Fail($"{where}: field '{f.Name}': required field missing");
        if (_errors.Count == before)
            table.Add(row);
    }

    private void AssignField(IConfigRow row, JsonProperty property, string where)
    {
        if (!_fields.TryGetValue(property.Name, out var field))
        {
            Fail($"{where}: field '{property.Name}': unknown field");
            return;
        }
        var value = JsonValues.Convert(property.Value, field.Kind);
        // A null result means the value does not fit the field's kind.
        if (value == null)
        {
            Fail($"{where}: field '{property.Name}': expected {JsonValues.Describe(field.Kind)}, found {property.Value.GetRawText()}");
            return;
        }
        field.Assign(row, value);
    }

    private void Fail(string message) => _errors.Add(file + ": error: " + message);
}
