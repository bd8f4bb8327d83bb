/*
 * Times reading, building, searching and drawing a battle map. Entries for a shipped map go
 * through `OnShippedMap`, which starts a separate host on a temporary data folder, loads the main
 * level and then the data of the map with the largest file, and hands over the host and map id.
 * The measures then work on `MapMannager.Instance`, and whatever else they need, such as the
 * search grid, they set up themselves. `FailedSearch` uses neither host nor map but a grid of its
 * own.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;
using Game;

namespace Bench;

/// <summary>The battle map figures, on the largest shipped map and the shipped main level.</summary>
public static class MapBenchmarks
{
    private const int Repeats = 200;

    public static IEnumerable<Benchmark> All() =>
    [
        new("map: read and split the largest map", "< 0.2 ms", () => OnShippedMap(ReadAndSplit)),
        new("map: InitMap on the largest map", "< 5 ms", () => OnShippedMap(InitMap)),
        new("map: InitAstar on the largest map", "< 0.5 ms", () => OnShippedMap(InitAstar)),
        new("map: corner-to-corner search on the largest map", "< 30 µs", () => OnShippedMap(CornerSearch)),
        new("map: world pass with 12 units, per frame", "< 1 ms", () => OnShippedMap(WorldPass)),
        new("map: failed search over a 100 × 100 open grid", "< 3 ms", FailedSearch),
    ];

    private static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// Largest means file length, not cell count. The whole file name is parsed as the map id, so a
    /// name with an extension would throw; an empty folder gives 0.
    /// </summary>
    private static int LargestMap() => Directory.EnumerateFiles(Path.Combine(PackagedFolder, "mapdata"))
        .MaxBy(f => new FileInfo(f).Length) is { } file ? int.Parse(Path.GetFileName(file), System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// `Apart` drops the shared late-game host and resets the singletons before and after. The host
    /// is declared inside the `try`, so it is disposed before the `finally` deletes its data
    /// folder.
    /// </summary>
    private static BenchResult OnShippedMap(Func<HeadlessHost, int, BenchResult> run) => LateHub.Apart(() =>
    {
        var data = Directory.CreateTempSubdirectory("bench-map-");
        try
        {
            ComponentRegistry.RegisterAssembly(typeof(MapMannager).Assembly);
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = data.FullName, PackagedPath = PackagedFolder });
            host.World.Levels.LoadNow("MainScene");
            var id = LargestMap();
            MapMannager.Instance.LoadMapData(id);
            return run(host, id);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    });

    private static BenchResult ReadAndSplit(HeadlessHost host, int id)
    {
        // Loaded once, outside the timing; the loop covers only reading the text and parsing it.
        var bytes = host.Services.Resources.Load<BytesAsset>(LoadMapLogic.MapFolder + id)!;
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < Repeats; i++)
                LoadMapLogic.Parse(bytes.Text);
        }) / Repeats;
        return Measure.Result(ms, "ms", 0.2);
    }

    private static BenchResult InitMap(HeadlessHost host, int id)
    {
        var map = MapMannager.Instance;
        var times = new List<double>();
        for (var i = 0; i < 15; i++)
        {
            // Clearing and the step after it are untimed, so each `InitMap` starts from a cleared
            // map. The first three of the 15 runs are dropped as warm-up.
            map.ClearMap();
            host.Step();
            var sw = Stopwatch.StartNew();
            map.InitMap();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return Measure.Result(Median(times.Skip(3)), "ms", 5);
    }

    private static BenchResult InitAstar(HeadlessHost host, int id)
    {
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < 20; i++)
                MapMannager.Instance.InitAstar();
        }, warmupSeconds: 0.5) / 20;
        return Measure.Result(ms, "ms", 0.5);
    }

    private static BenchResult CornerSearch(HeadlessHost host, int id)
    {
        var map = MapMannager.Instance;
        map.InitAstar();
        var floor = FloorCells(map).ToList();
        // X is the row and Y the column, so the smallest sum lies nearest cell (0, 0) and the
        // largest nearest the opposite corner: of (0, 3) and (1, 1), the start would be (1, 1).
        var from = floor.MinBy(p => p.X + p.Y);
        var to = floor.MaxBy(p => p.X + p.Y);
        // Checked before timing, because a null path would mean a failed search was being
        // measured.
        if (map.FindPath(from, to) == null)
            throw new InvalidOperationException($"map {id}: no path between its corners");
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < Repeats; i++)
                map.FindPath(from, to);
        }, warmupSeconds: 0.5) / Repeats;
        return Measure.Result(ms * 1000, "µs", 30);
    }

    private static BenchResult WorldPass(HeadlessHost host, int id)
    {
        var map = MapMannager.Instance;
        var mapObject = GameObject.FindInScene(MapMannager.MapPath)!;
        var units = new GameObject("unit");
        units.SetParent(mapObject);
        foreach (var cell in FloorCells(map).Take(12))
        {
            var unit = new GameObject("unit");
            unit.SetParent(units);
            // Each row moves a unit 0.36 further down in z, so row 10 adds -3.6 to the tile
            // centre's own depth.
            unit.Transform.LocalPosition = MapMannager.TileCentre((int)cell.X, (int)cell.Y) + new Vector3(0, -20, -cell.X * 0.001f * 360);
            var body = unit.AddComponent<Sprite>();
            body.Atlas = "Common";
            body.SpriteName = "white";
            body.Width = 48;
            body.Height = 96;
        }
        var start = map.GetDataInfoPos(100);
        var camera = GameObject.FindInScene("MapRoot/Camera")!;
        camera.Transform.LocalPosition = MapMannager.TileCentre((int)start.X, (int)start.Y);
        camera.GetComponent<Camera>()!.OrthographicSize = 0.6f;
        var pass = new WorldDrawPass();
        var renderer = new NullRenderer(new Vector2(1280, 720));
        // Only the draw pass is timed, 50 draws a run, with no host step between them.
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < 50; i++)
                pass.Draw(host.World, renderer);
        }, warmupSeconds: 0.5) / 50;
        return Measure.Result(ms, "ms", 1);
    }

    private static BenchResult FailedSearch()
    {
        const int size = 100;
        var path = new AStarPath();
        path.Init([.. Enumerable.Repeat(true, size * size)], size, size);
        // Closes the four side neighbours of the end (50, 50), which itself stays open. A search
        // moving along sides can reach 9,995 of the 10,000 cells and must run out of them before
        // it gives up.
        foreach (var (x, y) in new[] { (49, 50), (51, 50), (50, 49), (50, 51) })
            path.UpdateNode(false, x, y);
        var ms = Measure.MedianMilliseconds(() =>
        {
            if (path.FindPath(0, 0, 50, 50) != null)
                throw new InvalidOperationException("the walled end was reached");
        }, warmupSeconds: 0.5);
        return Measure.Result(ms, "ms", 3);
    }

    /// <summary>
    /// Yields cells lazily, row by row, as (row, column), so `Take(12)` gets the first floor cells
    /// from the top rows, or fewer if the map has fewer.
    /// </summary>
    private static IEnumerable<Vector2> FloorCells(MapMannager map)
    {
        for (var r = 0; r < map.height; r++)
            for (var c = 0; c < map.width; c++)
                if (map.mdata[r, c] == 1 && map.mExdata[r, c] <= 300)
                    yield return new Vector2(r, c);
    }

    /// <summary>
    /// With an even count this takes the upper of the two middle values: index 6 of 12. An empty
    /// sequence throws.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
