namespace ArtGen;

/// <summary>
/// Draws the game's art into content/resources: each generator writes its atlases (PNG + .atlas.json),
/// seeded by sprite name so a rerun gives the same bytes. The output is committed, so neither the build
/// nor the game needs this tool.
/// Run: dotnet run --project tools/ArtGen [generator...] [--root DIR]
/// </summary>
public static class Program
{
    /// <summary>Every generator, in the order they run. The world art registers its own here.</summary>
    public static IReadOnlyList<IArtGenerator> Generators { get; } =
    [
    ];

    public static int Main(string[] args)
    {
        var root = RootOf(args);
        var chosen = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--root")).ToHashSet(StringComparer.Ordinal);
        var unknown = chosen.Where(n => Generators.All(g => g.Name != n)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown generator {string.Join(", ", unknown)}; known: {string.Join(", ", Generators.Select(g => g.Name))}");
            return 2;
        }
        var context = ArtContext.FromRepository(root);
        var output = new AtlasOutput(context.ResourceFolder);
        foreach (var g in Generators.Where(g => chosen.Count == 0 || chosen.Contains(g.Name)))
            g.Generate(context, output);
        Console.WriteLine($"{output.Written.Count} atlases written under {context.ResourceFolder}");
        return 0;
    }

    private static string RootOf(string[] args)
    {
        var i = Array.IndexOf(args, "--root");
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : Directory.GetCurrentDirectory();
    }
}
