namespace ArtGen;

/// <summary>
/// Draws the game's art into content/resources: every generator adds its sprites to atlases, then each
/// atlas is packed and written once (PNG + .atlas.json). Drawing is seeded by sprite name, so a rerun
/// gives the same bytes. The output is committed, so neither the build nor the game needs this tool.
/// Run from the repository root: dotnet run --project tools/ArtGen [--out RESOURCE_FOLDER]
/// (--out writes elsewhere, for comparing a rerun with what is committed);
/// dotnet run --project tools/ArtGen pick PATH/icons.json copies the icons the mapping names out of the set
/// (the set's one JSON file, from `npm pack @iconify-json/game-icons@1.2.4` unpacked: package/icons.json).
/// </summary>
public static class Program
{
    /// <summary>Every generator, in the order they run. The world art registers its own here.</summary>
    public static IReadOnlyList<IArtGenerator> Generators { get; } =
    [
        new IconGenerator(),
        new UiGenerator(),
        new PerkTextureGenerator(),
        new World.WorldArt(),
    ];

    public static int Main(string[] args)
    {
        var context = ArtContext.FromRepository(Directory.GetCurrentDirectory());
        if (Option(args, "--out") is { } folder)
            context = context with { ResourceFolder = folder };
        if (!Directory.Exists(context.ArtFolder))
        {
            Console.Error.WriteLine($"no art sources at {context.ArtFolder}: run from the repository root");
            return 2;
        }
        if (args is ["pick", var setFile, ..])
            return IconPicker.Pick(context, setFile);
        var written = Run(context);
        Console.WriteLine($"{written.Count} files written under {context.ResourceFolder}");
        return 0;
    }

    /// <summary>Runs every generator and writes their atlases; returns the files written, relative to the resource folder.</summary>
    public static IReadOnlyList<string> Run(ArtContext context)
    {
        var output = new AtlasOutput(context.ResourceFolder);
        foreach (var g in Generators)
            g.Generate(context, output);
        output.WriteAll();
        return output.Written;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
