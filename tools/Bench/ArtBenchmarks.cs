using Engine;
using Game.Tests.content;
using StbImageSharp;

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
        new("art: load the battle's atlases (read, decode PNG, premultiply), all cold", "< 50 ms", () => LoadAtlases(s_battleAtlases)),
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
    /// What the renderer does for each of the battle's pages: read the atlas, decode its PNG to RGBA,
    /// premultiply. The packaged folder's index is built once, as the game builds it at start.
    /// </summary>
    private static BenchResult LoadAtlases(string[] atlases)
    {
        var resources = new BuiltinResources(ShippedContent.PackagedFolder);
        return Measure.Milliseconds(() =>
        {
            foreach (var texture in Textures(resources, atlases.Select(a => resources.PathOf(a)!)))
            {
                using var stream = File.OpenRead(texture.File);
                var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
                Premultiply(image.Data);
            }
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

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }
}
