using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The player's preferences: values typed per key, kept in a small JSON file. An int stored under a key is
/// not seen by a string read of that key (and the other way round): a read of the wrong kind gives the
/// default. Every change is written through at once with the safe-write helper.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Preferences(string? file)
    {
        File = file;
        if (file != null)
            Read(file);
    }

    /// <summary>The backing file; none keeps the values in memory only.</summary>
    public string? File { get; }

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => _floats.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ClearKey(key);
        _ints[key] = value;
        Save();
    }

    /// <summary>Sets several ints with one write: the file holds all of them or none.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values)
        {
            ClearKey(key);
            _ints[key] = value;
        }
        Save();
    }

    public void SetString(string key, string value)
    {
        ClearKey(key);
        _strings[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        ClearKey(key);
        _floats[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        ClearKey(key);
        Save();
    }

    private void ClearKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        _floats.Remove(key);
    }

    /// <summary>Written straight through the JSON writer: the first start writes preferences, and the
    /// serializer's set-up would cost that start more than the file itself.</summary>
    private void Save()
    {
        if (File == null)
            return;
        var text = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (k, v) in _ints)
            {
                json.WriteStartObject(k);
                json.WriteNumber("int", v);
                json.WriteEndObject();
            }
            foreach (var (k, v) in _strings)
            {
                json.WriteStartObject(k);
                json.WriteString("string", v);
                json.WriteEndObject();
            }
            foreach (var (k, v) in _floats)
            {
                json.WriteStartObject(k);
                json.WriteNumber("float", v);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        try
        {
            SafeFile.WriteAllBytes(File, text.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences {File}: cannot write: {e.Message}");
        }
    }

    private void Read(string file)
    {
        if (!System.IO.File.Exists(file))
            return;
        try
        {
            var root = JsonNode.Parse(System.IO.File.ReadAllText(file)) as JsonObject;
            if (root == null)
                throw new JsonException("not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject typed)
                    continue;
                if (typed["int"] is JsonValue i && i.TryGetValue<int>(out var iv))
                    _ints[key] = iv;
                else if (typed["string"] is JsonValue s && s.TryGetValue<string>(out var sv))
                    _strings[key] = sv;
                else if (typed["float"] is JsonValue f && f.TryGetValue<float>(out var fv))
                    _floats[key] = fv;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Preferences {file}: unreadable, starting from defaults: {e.Message}");
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_ints.Count + _strings.Count + _floats.Count} preferences");
}
