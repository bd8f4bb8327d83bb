/*
 * Runs a scene in a real window and judges it by the exit code, the log, the facts the scene
 * recorded and a screenshot. The test writes a good and a damaged PNG into the packaged folder,
 * then starts SmokeScene, which registers SmokePass for the drawing and RunEndRecorder for the end
 * of the run. The assertions probe fixed pixels of what SmokePass drew, so a shape moved there
 * must be moved in the test too. The keys of the facts dictionary tie the two sides together in
 * the same way.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Tests.Desktop;

/// <summary>The real window under Xvfb: rectangles, a PNG texture, sliced and clipped draws and Chinese text reach the screenshot.</summary>
// Runs apart from the world tests: the child process's load must not slow their thread-pool work.
[Collection("World")]
[Trait(Tier.Name, Tier.Process)]
public class WindowSmokeTests
{
    /// <summary>
    /// Must equal the clear colour set in SmokeScene.Start, as pixels near it count as not drawn
    /// on.
    /// </summary>
    private static readonly (int, int, int) s_background = (20, 24, 32);

    // One frame: the run ends before the window opens, so the captured frame is the first one drawn.
    [WindowTheory]
    [InlineData(1)]
    [InlineData(10)]
    public void Rectangles_a_texture_and_chinese_text_are_drawn_into_the_screenshot(int frames)
    {
        using var run = new WindowRun();
        // Both files have to exist before the run starts, and SmokePass names them by path without
        // the extension.
        WriteChecker(Path.Combine(run.PackagedPath, "tex", "checker.png"));
        WriteBroken(Path.Combine(run.PackagedPath, "tex", "broken.png"));

        run.Run<SmokeScene>(frames);

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal("True", run.Facts["world is current"]);
        Assert.Equal("<1280, 720>", run.Facts["screen size"]);
        Assert.Equal("False", run.Facts["missing texture drawn"]);
        Assert.Equal("False", run.Facts["broken texture drawn"]);
        // The pass asks for the damaged texture every time it draws, yet ten frames may log its
        // error just once.
        Assert.Single(run.Log.Split('\n'), line => line.StartsWith("[error] Texture tex/broken", StringComparison.Ordinal));
        Assert.Equal($"{frames} frames, unfocus, quit", run.Facts["run end"]);
        // Glyph widths depend on the font, so only a broad range is checked.
        Assert.InRange(float.Parse(run.Facts["text width"], CultureInfo.InvariantCulture), 150, 600);
        var image = run.Screenshot();
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The clear colour, the fills and the line come to fewer than ten flat colours, so passing
        // 16 takes blended pixels, as at the edges of text or of a scaled texture.
        Assert.True(DistinctColours(image) > 16, "the frame has too few colours to hold the drawing");
        Assert.Equal((230, 40, 40), Near(WindowRun.Pixel(image, 150, 130), (230, 40, 40)));
        Assert.Equal((40, 200, 60), Near(WindowRun.Pixel(image, 350, 130), (40, 200, 60)));
        // Half-transparent white over blue: alpha comes through the colour.
        Assert.Equal((128, 128, 255), Near(WindowRun.Pixel(image, 560, 130), (128, 128, 255)));
        // The clipped rectangle stops at the outer of its two clips.
        Assert.Equal((255, 200, 0), Near(WindowRun.Pixel(image, 110, 310), (255, 200, 0)));
        // The fill reaches down to y 500 but its clip ends at 340, so y 360 must still show the
        // background.
        Assert.Equal(s_background, Near(WindowRun.Pixel(image, 110, 360), s_background));
        // The texture covers 128 × 128 = 16384 pixels. Its transparent rim of one texel is 8
        // pixels wide on screen, which leaves about 112 × 112 = 12544 changed, well above the
        // limit.
        Assert.True(ChangedPixels(image, new Rect(700, 100, 128, 128)) > 4000, "the texture is missing");
        Assert.True(ChangedPixels(image, new Rect(100, 420, 500, 60)) > 300, "the text is missing");
    }

    public sealed class SmokeScene : IWindowScene
    {
        public void Start(World world, IDictionary<string, string> facts)
        {
            facts["world is current"] = (World.Current == world).ToString();
            facts["screen size"] = world.Services.ScreenSize.ToString();
            world.Services.ClearColor = Color.FromBytes(20, 24, 32);
            world.Services.DrawPasses.Add(new SmokePass(facts));
            new GameObject("run end").AddComponent<RunEndRecorder>().Facts = facts;
        }
    }

    /// <summary>Notes how the run ended: the frame count when focus went, then the quit.</summary>
    private sealed class RunEndRecorder : Component
    {
        public IDictionary<string, string> Facts { get; set; } = new Dictionary<string, string>();

        /// <summary>
        /// The frame count is read when focus goes, so the test can compare it with the number of
        /// frames it asked for.
        /// </summary>
        protected internal override void OnApplicationFocus(bool hasFocus) =>
            Note(hasFocus ? "focus" : $"{GameObject.World!.Clock.FrameCount} frames, unfocus");

        protected internal override void OnApplicationQuit() => Note("quit");

        /// <summary>
        /// Appends instead of overwriting, so the order of the callbacks and any repeat show in the
        /// text: "quit" after "1 frames, unfocus" gives "1 frames, unfocus, quit".
        /// </summary>
        private void Note(string what) =>
            Facts["run end"] = Facts.TryGetValue("run end", out var before) ? before + ", " + what : what;
    }

    private sealed class SmokePass(IDictionary<string, string> facts) : IDrawPass
    {
        public void Draw(World world, IRenderer renderer)
        {
            renderer.FillRect(new Rect(100, 100, 120, 80), Color.FromBytes(230, 40, 40));
            renderer.FillRect(new Rect(300, 100, 120, 80), Color.FromBytes(40, 200, 60));
            renderer.FillRect(new Rect(500, 100, 120, 80), Color.Blue);
            // Lies on the blue rectangle: half of white's 255 gives about 128 in red and green,
            // and blue stays 255, as the test expects at (560, 130).
            renderer.FillRect(new Rect(540, 110, 60, 60), Color.White.WithAlpha(0.5f));
            renderer.DrawLine(new Vector2(100, 250), new Vector2(600, 260), 3, Color.Yellow);
            renderer.PushClip(new Rect(100, 300, 400, 40));
            // The inner clip is the whole screen. If it replaced the outer one instead of being
            // intersected with it, the fill below would spill past y 340.
            renderer.PushClip(new Rect(0, 0, 1280, 720));
            renderer.FillRect(new Rect(100, 300, 400, 200), Color.FromBytes(255, 200, 0));
            renderer.PopClip();
            renderer.PopClip();
            renderer.DrawTexture("tex/checker", new Rect(700, 100, 128, 128), null, Color.White);
            renderer.DrawSliced("tex/checker", new Rect(900, 100, 300, 90), new Rect(0, 0, 16, 16), new Vector4(4, 4, 4, 4), Color.White);
            // Each draw overwrites these answers, so the test sees those of the last frame.
            facts["missing texture drawn"] = renderer.DrawTexture("tex/none", new Rect(0, 0, 10, 10), null, Color.White).ToString();
            facts["broken texture drawn"] = renderer.DrawTexture("tex/broken", new Rect(0, 0, 10, 10), null, Color.White).ToString();
            const string text = "英雄 招募 战斗 1234";
            renderer.DrawText(text, new Vector2(100, 420), 32, Color.White);
            // Written in the invariant culture because the test parses it that way.
            facts["text width"] = world.Services.Text.Measure(text, 32).X.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A 16×16 checker of two colours with a transparent one-pixel rim.</summary>
    private static void WriteChecker(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Inside the rim, whole-number division makes squares of 4 texels: (4, 4) gives 1 + 1 = 2,
        // even and orange, and (8, 4) gives 2 + 1 = 3, odd and blue.
        PngFile.Write(file, 16, 16, (x, y) =>
            x == 0 || y == 0 || x == 15 || y == 15 ? ((byte)255, (byte)255, (byte)255, (byte)0)
            : (x / 4 + y / 4) % 2 == 0 ? ((byte)250, (byte)130, (byte)20, (byte)255)
            : ((byte)30, (byte)160, (byte)230, (byte)255));
    }

    /// <summary>A PNG whose header is sound (so its size is known) and whose image data is not.</summary>
    private static void WriteBroken(string file)
    {
        WriteChecker(file);
        var bytes = File.ReadAllBytes(file);
        // The first 33 bytes are the 8-byte PNG signature and the 25-byte header chunk. All after
        // them is overwritten, and the file keeps its length.
        bytes.AsSpan(33).Fill(0x5A);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>The expected colour when the pixel is within a small distance of it (rasterisers differ), else the pixel.</summary>
    private static (int, int, int) Near((byte R, byte G, byte B) actual, (int R, int G, int B) expected) =>
        Math.Abs(actual.R - expected.R) <= 12 && Math.Abs(actual.G - expected.G) <= 12 && Math.Abs(actual.B - expected.B) <= 12
            ? expected
            : (actual.R, actual.G, actual.B);

    /// <summary>
    /// Steps three bytes a pixel, so the image must be RGB without alpha. Each pixel is packed into
    /// one int to serve as its key in the set.
    /// </summary>
    private static int DistinctColours(StbImageSharp.ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }

    /// <summary>
    /// Near hands back the background itself for a close pixel, so a pixel counts as changed when
    /// at least one channel is more than 12 away. The area must lie inside the image.
    /// </summary>
    private static int ChangedPixels(StbImageSharp.ImageResult image, Rect area)
    {
        var changed = 0;
        for (var y = (int)area.Y; y < area.Bottom; y++)
            for (var x = (int)area.X; x < area.Right; x++)
                if (Near(WindowRun.Pixel(image, x, y), s_background) != s_background)
                    changed++;
        return changed;
    }
}
