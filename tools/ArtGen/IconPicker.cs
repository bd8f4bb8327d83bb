using System.Text.Json;

namespace ArtGen;

/// <summary>
/// Copies the icons the mapping names out of the icon set's one JSON file (the npm package's icons.json)
/// into content/art/icons/NAME.svg, and removes those no longer named. Run once after editing the
/// mapping; the build and the generators read only the copies.
/// </summary>
public static class IconPicker
{
    public static int Pick(ArtContext context, string setFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(setFile));
        var set = doc.RootElement;
        var icons = set.GetProperty("icons");
        var wanted = IconMapping.Read(context).Icons;
        var folder = Path.Combine(context.ArtFolder, IconMapping.IconFolder);
        Directory.CreateDirectory(folder);
        var missing = new List<string>();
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
            File.WriteAllText(IconMapping.SvgPath(context.ArtFolder, name),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\" width=\"{width}\" height=\"{height}\">{body}</svg>\n");
        }
        foreach (var stale in Directory.GetFiles(folder, "*.svg").Where(f => !wanted.Contains(Path.GetFileNameWithoutExtension(f))))
            File.Delete(stale);
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"the set has no icon {string.Join(", ", missing)}");
            return 1;
        }
        Console.WriteLine($"{wanted.Count} icons copied to {folder}");
        return 0;
    }

    private static int Dimension(JsonElement icon, JsonElement set, string name) =>
        icon.TryGetProperty(name, out var own) ? own.GetInt32() : set.TryGetProperty(name, out var shared) ? shared.GetInt32() : 16;
}
