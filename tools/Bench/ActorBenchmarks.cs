/*
 * Measures battle units on a headless host: the asset pump that builds twelve of them, and the
 * frames in which they stand idle. OnMap prepares a world in a temporary data folder, loads the
 * map, warms the models and then hands the host to one measurement. Both measurements get their
 * units from Request and return them through Clear. The units sit in the battle singleton's
 * UnitList, which outlives a host, so it has to be emptied between runs.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>Battle units on the shipped map 1: building twelve in one asset pump, and a frame of twelve idle units with their head texts.</summary>
public static class ActorBenchmarks
{
    private const int UnitCount = 12;

    /// <summary>
    /// The lambdas delay the work: listing the benchmarks builds no host.
    /// </summary>
    public static IEnumerable<Benchmark> All() =>
    [
        new("actor: build 12 units (model, root, head text, bars, skills) in one asset pump", "< 5 ms", () => OnMap(BuildTwelve)),
        new("actor: headless frame, 12 idle units with 2 head texts each, world pass", "< 0.5 ms", () => OnMap(IdleFrame)),
    ];

    private static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    private static BenchResult BuildTwelve(HeadlessHost host)
    {
        var times = new List<double>();
        for (var run = 0; run < 25; run++)
        {
            // Requesting stays outside the stopwatch, so only the pump is timed. The check after
            // it proves that this single Update finished the units; otherwise the time would cover
            // part of the work.
            var units = Request(host);
            var sw = Stopwatch.StartNew();
            AssetManager.Instance.Update();
            times.Add(sw.Elapsed.TotalMilliseconds);
            if (units.Any(u => u.RootTrans == null || u.m_HudTextComponent == null || u.HpBar == null))
                throw new InvalidOperationException("a unit was not built in the pump");
            Clear(host, units);
        }
        // The first 5 of 25 runs are dropped as warm-up. Of the 20 left, sorted, index 10 is the
        // upper of the two middle values.
        return Measure.Result(times.Skip(5).Order().ElementAt(10), "ms", 5);
    }

    private static BenchResult IdleFrame(HeadlessHost host)
    {
        var units = Request(host);
        // This frame runs the pump that builds the units; their head text component is used
        // without a null check right after.
        host.Step();
        foreach (var unit in units)
        {
            // A long fade keeps the texts alive through the warm-up and the samples, so each frame
            // carries the same load.
            unit.m_HudTextComponent!.FadeSeconds = 1000f;
            unit.AddHeadText(new DamageResult(EDamageType.Normal, 123, null, null));
            unit.AddHeadTextInfo(HeadTextColorType.AddHp, 45, false);
        }
        // The camera is centred on the units' mean position and set back to Z -10, so the world
        // pass looks at the group.
        var start = units.Aggregate(Vector3.Zero, (sum, u) => sum + u.Position) / units.Count;
        GameObject.FindInScene("MapRoot/Camera")!.Transform.LocalPosition = start with { Z = -10 };
        host.Renderer = new NullRenderer(new Vector2(1280, 720));
        // Each sample covers 50 frames and is divided back to one: a 20 ms sample means 0.4 ms a
        // frame.
        var ms = Measure.MedianMilliseconds(() => host.Step(50), warmupSeconds: 0.5) / 50;
        host.Renderer = null;
        Clear(host, units);
        return Measure.Result(ms, "ms", 0.5);
    }

    /// <summary>Four heroes on the hero codes and eight monsters on free floor, their models requested.</summary>
    private static List<BUnitbase> Request(HeadlessHost host)
    {
        var battle = Battlelogic.Instance;
        var map = MapMannager.Instance;
        // Takes every third floor tile after the first 20, that is zero-based tiles 20, 23 and so
        // on to 53. The map must therefore have at least 54 floor tiles, or the indexing below
        // runs out of range.
        var floor = Floor(map).Skip(20).Where((_, i) => i % 3 == 0).Take(UnitCount).ToList();
        var units = new List<BUnitbase>();
        for (var i = 0; i < UnitCount; i++)
        {
            // Indexes 0 to 3 become heroes with data 1 to 4, and indexes 4 to 11 become monsters 5
            // to 12, so the modulo does not wrap at this count. Heroes are placed by a world
            // position, monsters by a tile index.
            BUnitbase unit = i < 4
                ? new BHero(i + 1, 11 + i) { heroData = new HeroData(i + 1), startPosition = BUnitbase.TileStand(floor[i]) with { Z = 0 } }
                : new Enemy(1 + i % 18, battle.GetAUid()) { PosIndex = floor[i].Index, HP = 100 };
            units.Add(unit);
        }
        battle.UnitList.AddRange(units);
        foreach (var unit in units)
        {
            if (unit is BHero hero)
                hero.LoadAndInstance();
            else
                ((Enemy)unit).LoadAndInstance(null);
        }
        return units;
    }

    /// <summary>
    /// Releasing walks the caller's own list, which is separate from UnitList. The closing step
    /// gives the host a frame before the next request.
    /// </summary>
    private static void Clear(HeadlessHost host, List<BUnitbase> units)
    {
        foreach (var unit in units)
            unit.ReleaseUnit();
        Battlelogic.Instance.UnitList.Clear();
        host.Step();
    }

    /// <summary>
    /// Yields cells marked 1, row by row, leaving out row 0 and column 0.
    /// </summary>
    private static IEnumerable<Pos> Floor(MapMannager map)
    {
        for (var r = 1; r < map.height; r++)
            for (var c = 1; c < map.width; c++)
                if (map.mdata[r, c] == 1)
                    yield return new Pos(r, c);
    }

    private static BenchResult OnMap(Func<HeadlessHost, BenchResult> run) => LateHub.Apart(() =>
    {
        var data = Directory.CreateTempSubdirectory("bench-actor-");
        var wasWriting = Log.WriteToConsole;
        try
        {
            ComponentRegistry.RegisterAssembly(typeof(MapMannager).Assembly);
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = data.FullName, PackagedPath = PackagedFolder });
            // The pump must survive the later load of MainScene, or nothing would drive assets and
            // timers there.
            new GameObject("AppMain") { SurvivesLevelLoad = true }.AddComponent<Pump>();
            DataManager.Instance.LoadAllData(null);
            host.Step(3);
            host.World.Levels.LoadNow("MainScene");
            MapMannager.Instance.LoadMapData(1);
            Battlelogic.Instance.map_transform = GameObject.FindInScene(MapMannager.MapPath + "/unit")!.Transform;
            GameData.Instance.TeamLeaderID = 0;
            BUnitbase.PreloadUnitTemplates();
            host.Step();
            // Every model loaded once, as a battle's first wave leaves them.
            Clear(host, Request(host));
            host.Step();
            // Silenced only after the set-up, so console writes do not add to the timings.
            Log.WriteToConsole = false;
            return run(host);
        }
        finally
        {
            // Runs even when a measurement throws, since the log switch and UnitList are static
            // state. The host is already disposed by then, as its scope is the try block, so the
            // data folder is deleted after its user has gone.
            Log.WriteToConsole = wasWriting;
            Battlelogic.Instance.UnitList.Clear();
            data.Delete(recursive: true);
        }
    });

    /// <summary>The root pump as the game runs it: assets, then timers; the battle's units step first.</summary>
    private sealed class Pump : Component
    {
        public override FramePhase Phase => FramePhase.RootPump;

        protected override void Update()
        {
            Battlelogic.Instance.UpdateUnits();
            AssetManager.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
    }
}
