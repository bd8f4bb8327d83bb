using Engine;
using Game.Tests.content;
using Engine.Desktop;

namespace Bench;

/// <summary>The art figures: texture memory of every atlas at once, the battle's atlas load, and how many used sprite names have art.</summary>
public static class ArtBenchmarks
{
    /// <summary>
    /// The atlases a battle draws from: the shared UI, the battle's buttons and marks, icons, unit frames and
    /// weapons, map tiles, and the figures of its units (each its own atlas; here a first stage's four
    /// heroes and four kinds of monster, and the shadow).
    /// </summary>
    private static readonly string[] s_battleAtlases =
    [
        "Common", "Battle", "Icons", "UnitFrames", "WeaponAtlas", "MapTiles",
        "Figure_hero01", "Figure_hero02", "Figure_hero03", "Figure_hero04", "Figure_shilaimu", "Figure_gebulin", "Figure_gebulin_gong", "Figure_kulou_bing", "Figure_shadow",
    ];

    /// <summary>
    /// Those of them the hub has not already loaded: the shared page is in memory from the first screen on,
    /// and so are the walking heroes' figures and weapons.
    /// </summary>
    private static readonly string[] s_battleOwnAtlases =
        ["Battle", "Icons", "MapTiles", "UnitFrames", "Figure_shilaimu", "Figure_gebulin", "Figure_gebulin_gong", "Figure_kulou_bing"];

    public static IEnumerable<Benchmark> All() =>
    [
        new("art: texture memory of all atlases loaded at once", "< 32 MB", TextureMemory),
        new("art: load the battle's atlases (read, decode PNG, premultiply; pages in parallel as the game loads them), all cold", "< 50 ms", () => LoadAtlases(s_battleAtlases)),
        new("art: load the battle's atlases the hub has not loaded (Battle, Icons, tiles, frames, monster figures)", "< 50 ms", () => LoadAtlases(s_battleOwnAtlases)),
        new("art: used sprite names (templates and code) with art", "all", Coverage),
    ];

    private static BenchResult TextureMemory()
    {
        var resources = new BuiltinResources(ShippedContent.PackagedFolder);
        var bytes = Textures(resources, ShippedContent.Atlases.Select(f => f[..^ShippedContent.AtlasSuffix.Length]))
            .Sum(t => (long)t.Width * t.Height * 4);
        return Measure.Result(bytes / (1024.0 * 1024.0), "MB", 32);
    }

    /// <summary>
    /// The game's own load of the battle's pages: each atlas loaded (as its sprites wake) names its page,
    /// which starts decoding and premultiplying on a pool thread; the first frame then takes every page, so
    /// it waits for the slowest, not the sum. The packaged folder's index is built once, as the game builds
    /// it at start; the atlases and their pages are loaded afresh each run.
    /// </summary>
    private static BenchResult LoadAtlases(string[] atlases)
    {
        var resources = new BuiltinResources(ShippedContent.PackagedFolder);
        return Measure.Milliseconds(() =>
        {
            resources.ClearCache();
            var decodes = TextureDecodes.Following(resources);
            var pages = atlases.Select(a => resources.Load<AtlasAsset>(resources.PathOf(a)!)!.TexturePath).Distinct().ToList();
            foreach (var page in pages)
                if (decodes.Take(page)?.Image == null)
                    throw new InvalidOperationException($"page {page} did not decode");
        }, 50);
    }

    private static BenchResult Coverage()
    {
        var resources = new BuiltinResources(ShippedContent.PackagedFolder);
        var (withArt, used) = ArtCoverage.Count(resources);
        return new BenchResult(withArt, $"of {used} names", withArt == used);
    }

    /// <summary>The distinct page images of the atlases at these paths.</summary>
    private static IEnumerable<TextureAsset> Textures(BuiltinResources resources, IEnumerable<string> atlasPaths) =>
        atlasPaths.Select(p => resources.Load<AtlasAsset>(p)).OfType<AtlasAsset>()
            .Select(a => a.TexturePath).Distinct(StringComparer.Ordinal)
            .Select(t => resources.Load<TextureAsset>(t)).OfType<TextureAsset>().ToList();
}
