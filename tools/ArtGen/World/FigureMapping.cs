using System.Text.Json;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>One unit figure: the model's name, its icon, its kind (the colour of its medallion) and whether the icon is mirrored to face left.</summary>
public sealed record Figure(string Name, string Icon, string Kind, bool Flip);

/// <summary>content/art/figures.json: the unit figures, their kinds' colours and the figures' size.</summary>
public sealed class FigureMapping
{
    public const string FileName = "figures.json";
    public const string IconFolder = "figures";

    public required int Size { get; init; }
    public required IReadOnlyDictionary<string, SKColor> Kinds { get; init; }
    public required IReadOnlyList<Figure> Figures { get; init; }

    public static FigureMapping Read(string artFolder)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(artFolder, FileName)));
        var top = doc.RootElement;
        var kinds = top.GetProperty("kinds").EnumerateObject()
            .ToDictionary(p => p.Name, p => SKColor.Parse(p.Value.GetString()!), StringComparer.Ordinal);
        var figures = new List<Figure>();
        foreach (var f in top.GetProperty("figures").EnumerateArray())
        {
            var figure = new Figure(f.GetProperty("name").GetString()!, f.GetProperty("icon").GetString()!, f.GetProperty("kind").GetString()!,
                f.TryGetProperty("flip", out var flip) && flip.GetBoolean());
            if (!kinds.ContainsKey(figure.Kind))
                throw new InvalidDataException($"{FileName}: figure \"{figure.Name}\" names the kind \"{figure.Kind}\", which has no colour");
            figures.Add(figure);
        }
        return new FigureMapping { Size = top.GetProperty("size").GetInt32(), Kinds = kinds, Figures = figures };
    }

    public static string SvgPath(string artFolder, string icon) => Path.Combine(artFolder, IconFolder, icon + ".svg");
}
