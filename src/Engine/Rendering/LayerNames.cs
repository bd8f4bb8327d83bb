namespace Engine;

/// <summary>The fixed table of named object layers; scenes and templates use the numbers, code may use the names.</summary>
public static class LayerNames
{
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["UI"] = 5,
        ["SpecialEffect"] = 8,
        ["HeadBar"] = 9,
    };

    /// <summary>The layer number of a name; -1 for a name the table does not know.</summary>
    public static int NameToLayer(string? name) => name != null && Layers.TryGetValue(name, out var layer) ? layer : -1;

    /// <summary>The name of a layer number; empty for a number without one.</summary>
    public static string LayerToName(int layer) => Layers.FirstOrDefault(p => p.Value == layer).Key ?? "";
}
