/*
 * Times two rendering costs: a frame full of material fades and mesh overlays, and a blurred
 * screen capture with or without a window. FadesAndOverlays compares a filled host with an empty
 * one and reports the difference. Capture builds a small UI and lets the CaptureLoop component
 * take the samples from inside a running frame, writing them to a list that Capture reads once the
 * host has finished.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;
using Game;

namespace Bench;

/// <summary>The render-effect figures: material fades and overlays headless, a blurred capture in the window.</summary>
public static class RenderBenchmarks
{
    /// <summary>
    /// Objects of each kind, so the filled scene holds 200.
    /// </summary>
    private const int Components = 100;
    private const int Captures = 21;

    public static IEnumerable<Benchmark> All()
    {
        yield return new("render: 100 ChangeMatColor and 100 MeshOverlay, one headless frame", "< 0.1 ms", FadesAndOverlays);
        yield return new("render: 128 x 128 blurred capture (blurTimes 3), headless", "< 20 ms", () => Capture(headless: true, 20));
        // Without a display the window benchmark is not listed at all, so it can neither run nor
        // fail.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            yield return new("render: 128 x 128 blurred capture (blurTimes 3), window", "< 4 ms", () => Capture(headless: false, 4));
    }

    private static BenchResult FadesAndOverlays()
    {
        var data = Directory.CreateTempSubdirectory("bench-render-");
        try
        {
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = data.FullName, PackagedPath = data.FullName });
            for (var i = 0; i < Components; i++)
            {
                var fading = new GameObject("fade" + i);
                fading.AddComponent<MeshRenderer>().SharedMaterials = [new Material("m")];
                var fade = fading.AddComponent<ChangeMatColor>();
                // Durations this long outlast the run, so the fades are still in progress in the
                // measured frames.
                fade.FadeInTime = fade.MaxStayTime = fade.MaxFadeStayTime = fade.Durtime = fade.FadeOutTime = 1e6f;
                var overlaid = new GameObject("overlay" + i);
                overlaid.AddComponent<MeshFilter>().SharedMesh = Mesh.Primitive(PrimitiveType.Quad);
                overlaid.AddComponent<MeshOverlay>().overlayMaterial = new Material("o");
            }
            // Stepped before measuring, so the components' first frames stay out of the samples.
            host.Step(2);
            var empty = Directory.CreateTempSubdirectory("bench-render-empty-");
            using var bare = new HeadlessHost(new HostOptions { Headless = true, DataDir = empty.FullName, PackagedPath = empty.FullName });
            // A sample is ten frames, divided by ten, since a single frame is short against the
            // timer's noise.
            var frame = Measure.MedianMilliseconds(() => host.Step(10)) / 10;
            var bareFrame = Measure.MedianMilliseconds(() => bare.Step(10)) / 10;
            empty.Delete(recursive: true);
            // Subtracting the bare frame leaves the cost of the components. Noise can make the
            // difference negative, say 0.050 less 0.052 ms, which is reported as 0.
            return Measure.Result(Math.Max(0, frame - bareFrame), "ms", 0.1);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The median of repeated captures of a small UI (the first ones warm the caches and are dropped).</summary>
    private static BenchResult Capture(bool headless, double target)
    {
        var data = Directory.CreateTempSubdirectory("bench-capture-");
        var times = new List<double>();
        try
        {
            ComponentRegistry.RegisterAssembly(typeof(KvelUIBlur).Assembly);
            if (headless)
            {
                using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = data.FullName, PackagedPath = data.FullName });
                BuildScene(host.World, times);
                // The captures happen on the loop's fourth update, so 12 frames are enough; the
                // window run below uses the same number.
                host.Step(12);
            }
            else
            {
                var options = HostOptions.Parse(["--frames", "12", "--data-dir", data.FullName]);
                Engine.Desktop.DesktopLauncher.Run(options, runner => BuildScene(runner.World, times));
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        // Too few samples means the capture loop did not complete; NaN is reported instead of a
        // median of what is there.
        if (times.Count < Captures)
            return Measure.Result(double.NaN, "ms", target);
        // Of 21 samples 16 remain after the drop, and index 8 picks the upper of the two middle
        // ones.
        times = times.Skip(5).Order().ToList();
        return Measure.Result(times[times.Count / 2], "ms", target);
    }

    private static void BuildScene(World world, List<double> times)
    {
        // The GameObject constructor takes no world, so the given one is made current while the
        // scene is built. The earlier world is put back afterwards; if there was none, the new one
        // stays current.
        var previous = World.Current;
        World.Current = world;
        var ui = new GameObject("UIRoot");
        ui.AddComponent<UiRoot>();
        var camera = new GameObject("Camera");
        camera.SetParent(ui);
        camera.AddComponent<Camera>().Depth = 10;
        for (var i = 0; i < 12; i++)
        {
            var box = new GameObject("box" + i);
            box.SetParent(camera);
            // The boxes run from x = -500 to 490 and cycle through heights -200, 0 and 200: box 4
            // is at (-140, 0).
            box.Transform.LocalPosition = new Vector3(-500 + i * 90, (i % 3 - 1) * 200, 0);
            var sprite = box.AddComponent<UiTexture>();
            sprite.TexturePath = "box" + i;
            sprite.Width = sprite.Height = 80;
            var label = new GameObject("label").AddComponent<Label>();
            label.GameObject.SetParent(box);
            label.Text = "主城" + i;
        }
        // The caller's list replaces the component's own, which is how the samples get back to
        // Capture.
        camera.AddComponent<CaptureLoop>().Times = times;
        World.Current = previous ?? world;
    }

    private sealed class CaptureLoop : Component
    {
        private int _frame;

        public List<double> Times { get; set; } = [];

        protected override void Update()
        {
            // Equality with 4 makes the captures run once: earlier and later updates return here.
            if (++_frame != 4)
                return;
            var cameras = Camera.AllCameras(GameObject.World!).ToArray();
            for (var i = 0; i < Captures; i++)
            {
                var watch = Stopwatch.StartNew();
                var texture = KvelUIBlur.CaptureScreenshot(cameras, 128, 128, 3);
                // The time is read before the release, so freeing the texture is not measured, yet
                // it is freed before the next capture.
                Times.Add(watch.Elapsed.TotalMilliseconds);
                KvelUIBlur.ReleaseRenderTexture(texture);
            }
        }
    }
}
