using System.Text.Json;

namespace ArtGen;

/// <summary>
/// Copies the icons the mapping names out of the icon set's one JSON file (the npm package's icons.json)
/// into content/art/icons/NAME.svg, and those the world art names (figures and stage nodes) into
/// content/art/figures/NAME.svg, and removes those no longer named. Run once after editing a mapping; the
/// build and the generators read only the copies.
/// </summary>
public static class IconPicker
{
    public static int Pick(ArtContext context, string setFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(setFile));
        var set = doc.RootElement;
        var missing = new List<string>();
        Copy(set, IconMapping.Read(context).Icons, Path.Combine(context.ArtFolder, IconMapping.IconFolder), missing);
        Copy(set, World.WorldArt.Icons(context), Path.Combine(context.ArtFolder, World.FigureMapping.IconFolder), missing);
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"the set has no icon {string.Join(", ", missing)}");
            return 1;
        }
        return 0;
    }

    private static void Copy(JsonElement set, IReadOnlySet<string> wanted, string folder, List<string> missing)
    {
        var icons = set.GetProperty("icons");
        Directory.CreateDirectory(folder);
        foreach (var name in wanted.Order(StringComparer.Ordinal))
        {
            if (!icons.TryGetProperty(name, out var icon))
            {
                missing.Add(name);
                continue;
            }
            var width = Dimension(icon, set, "width");
            var height = Dimension(icon, set, "height");
            var body = icon.GetProperty("body").GetString();
            File.WriteAllText(Path.Combine(folder, name + ".svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\" width=\"{width}\" height=\"{height}\">{body}</svg>\n");
        }
        foreach (var stale in Directory.GetFiles(folder, "*.svg").Where(f => !wanted.Contains(Path.GetFileNameWithoutExtension(f))))
            File.Delete(stale);
        Console.WriteLine($"{wanted.Count} icons copied to {folder}");
    }

    private static int Dimension(JsonElement icon, JsonElement set, string name) =>
        icon.TryGetProperty(name, out var own) ? own.GetInt32() : set.TryGetProperty(name, out var shared) ? shared.GetInt32() : 16;
}
