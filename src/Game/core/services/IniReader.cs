using System.Globalization;

namespace Game;

/// <summary>
/// Reads INI text: "[section]" lines and "key=value" lines below them. Section and key lookups ignore
/// case, values keep theirs; the first value of a repeated key wins, and lines before any section are dropped.
/// </summary>
public sealed class IniReader
{
    private readonly Dictionary<string, Dictionary<string, string>> m_dicIniData = [];

    public Dictionary<string, Dictionary<string, string>> Data => m_dicIniData;

    /// <summary>Replaces the content with the text's; null or empty text keeps the old content.</summary>
    public void Parse(string? strInfo)
    {
        if (string.IsNullOrEmpty(strInfo))
            return;
        m_dicIniData.Clear();
        Dictionary<string, string>? section = null;
        foreach (var raw in strInfo.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith(';'))
                continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
                section = OpenSection(line[1..^1].ToLowerInvariant()) ?? section;
            else if (section != null)
                AddKey(section, line);
        }
    }

    public string GetValue(string strSection, string strKey)
    {
        if (string.IsNullOrEmpty(strSection) || string.IsNullOrEmpty(strKey))
            return "";
        return m_dicIniData.TryGetValue(strSection.ToLowerInvariant(), out var section)
            && section.TryGetValue(strKey.ToLowerInvariant(), out var value) ? value : "";
    }

    public int GetInt(string strSection, string strKey, int nDefaule) =>
        int.TryParse(GetValue(strSection, strKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : nDefaule;

    [Dormant("nothing calls it")]
    public float GetFloat(string strSection, string strKey, float fDefaule) =>
        float.TryParse(GetValue(strSection, strKey), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fDefaule;

    [Dormant("nothing calls it")]
    public double GetDouble(string strSection, string strKey, double dDefault) =>
        double.TryParse(GetValue(strSection, strKey), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : dDefault;

    public string GetString(string strSection, string strKey, string strDefault)
    {
        var value = GetValue(strSection, strKey);
        return value.Length == 0 ? strDefault : value;
    }

    /// <summary>The key map of a section, made on first sight; none for an empty name.</summary>
    private Dictionary<string, string>? OpenSection(string name)
    {
        if (name.Length == 0)
            return null;
        if (!m_dicIniData.TryGetValue(name, out var keys))
            m_dicIniData[name] = keys = [];
        return keys;
    }

    private static void AddKey(Dictionary<string, string> section, string line)
    {
        var eq = line.IndexOf('=');
        if (eq < 0)
            return;
        var key = line[..eq];
        if (key.Length > 0)
            section.TryAdd(key.ToLowerInvariant(), line[(eq + 1)..]);
    }
}
