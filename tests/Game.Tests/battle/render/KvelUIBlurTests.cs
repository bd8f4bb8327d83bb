/*
 * Checks the screen capture behind blurred panels: which cameras are drawn into the texture, how
 * many blur passes follow, and that each camera gets its settings back. The constructor builds a
 * map camera and a UI camera with small boxes to draw, one of them on the HeadBar layer. Capture
 * runs KvelUIBlur inside the scene's world, and the tests then read the log or pixels of the
 * software render targets. The last two tests cover KvelUIBlurHelper, which puts a capture on the
 * texture widget of its own object.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class KvelUIBlurTests : IDisposable
{
    private readonly HeadlessScene _scene = new(screen: new Vector2(1280, 720));
    private readonly Camera _map;
    private readonly Camera _ui;

    public KvelUIBlurTests()
    {
        // The blur material is static and kept between captures, so it is cleared here and in
        // Dispose to make each test load it from the shader name.
        KvelUIBlur.mat = null;
        var uiRoot = _scene.Build("UIRoot");
        uiRoot.AddComponent<UiRoot>();
        _ui = _scene.Build("UIRoot/Camera").AddComponent<Camera>();
        _ui.Depth = 10;
        _map = _scene.Build("MapRoot/Camera").AddComponent<Camera>();
        _map.OrthographicSize = 360;
        Box("MapRoot/tile", 0, 0);
        // The only box on the HeadBar layer; captures must leave it out.
        Box("MapRoot/headbar", LayerNames.NameToLayer("HeadBar"), 0);
        Box("UIRoot/Camera/hub", 5, 0);
    }

    public void Dispose()
    {
        // One test changes this static name, so it is put back even when that test fails half way.
        KvelUIBlur.ShaderName = Shader.BlurName;
        KvelUIBlur.mat = null;
        _scene.Dispose();
    }

    private SoftwareRenderTargets Targets => (SoftwareRenderTargets)_scene.Host.Services.RenderTargets;

    private void Box(string path, int layer, int depth)
    {
        var obj = _scene.Build(path);
        obj.Layer = layer;
        var sprite = obj.AddComponent<UiTexture>();
        // The object's name serves as texture path, so the render log names each box, as in
        // "texture tile".
        sprite.TexturePath = obj.Name;
        sprite.Width = sprite.Height = 200;
        sprite.Depth = depth;
    }

    private RenderTexture? Capture(int blurTimes, params Camera?[] cameras)
    {
        // Dropping earlier entries makes the log describe this capture alone.
        Targets.ClearLog();
        var previous = World.Current;
        World.Current = _scene.World;
        try
        {
            return KvelUIBlur.CaptureScreenshot(cameras, 128, 128, blurTimes);
        }
        finally
        {
            World.Current = previous;
        }
    }

    /// <summary>
    /// Each blur time is two blits, so 3 gives 6, and 0 leaves the plain capture with no blit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 6)]
    public void Blur_passes_are_twice_blur_times_and_the_last_ends_in_the_capture(int blurTimes, int passes)
    {
        var texture = Capture(blurTimes, _map)!;

        var blits = Targets.Log.Where(l => l.StartsWith("blit")).ToArray();
        Assert.Equal(passes, blits.Length);
        // Passes go between textures, so the last one has to write into the texture that is
        // returned.
        if (passes > 0)
            Assert.EndsWith($"-> {texture.Path} {Shader.BlurName}", blits[^1]);
        Assert.Equal((128, 128, 24, TextureWrapMode.Clamp, FilterMode.Bilinear),
            (texture.Width, texture.Height, texture.Depth, texture.WrapMode, texture.FilterMode));
    }

    [Fact]
    public void Cameras_render_in_order_without_head_bars_and_get_everything_back()
    {
        // The map gets an aspect unlike the screen's, while the UI camera gets exactly the
        // screen's 1280 / 720. The two cases are restored differently, as the resize below shows.
        _map.Aspect = 2f;
        _ui.Aspect = 1280 / 720f;

        // The null is skipped and the repeated map camera is drawn once, so the log holds two
        // renders for four entries.
        var texture = Capture(0, _map, null, _ui, _map)!;

        var log = Targets.Log;
        // The mask is every layer except bit 9, the HeadBar layer's.
        Assert.Equal([$"render MapRoot/Camera mask {~(1 << 9)} into {texture.Path}", $"render UIRoot/Camera mask {~(1 << 9)} into {texture.Path}"],
            log.Where(l => l.StartsWith("render")));
        Assert.Contains("  texture tile", log);
        Assert.Contains("  texture hub", log);
        Assert.DoesNotContain("  texture headbar", log);
        Assert.Equal((Camera.Everything, Camera.Everything), (_map.CullingMask, _ui.CullingMask));
        Assert.Equal((null, null), (_map.TargetTexture, _ui.TargetTexture));
        // The map kept its own aspect; the UI camera follows the screen again.
        _scene.Host.Services.ScreenSize = new Vector2(1000, 1000);
        Assert.Equal((2f, 1f), (_map.Aspect, _ui.Aspect));
    }

    [Fact]
    public void A_camera_that_draws_into_a_texture_or_is_disabled_is_left_alone()
    {
        // A camera with its own target must keep it: redirecting it would lose the texture it was
        // set up to fill.
        var own = new RenderTexture(32, 32, 0);
        _map.TargetTexture = own;
        _ui.Enabled = false;

        Capture(0, _map, _ui);

        Assert.DoesNotContain(Targets.Log, l => l.StartsWith("render"));
        Assert.Same(own, _map.TargetTexture);
    }

    [Fact]
    public void A_capture_holds_real_pixels_softened_by_the_blur()
    {
        // The unblurred capture of the same camera is the yardstick for softness.
        var plain = Targets.PixelsOf(Capture(0, _ui)!)!;
        var blurred = Targets.PixelsOf(Capture(3, _ui)!)!;

        Assert.Contains(plain.Pixels, p => p.A > 0);
        Assert.True(Contrast(blurred) < Contrast(plain));
    }

    private static float Contrast(PixelBuffer pixels)
    {
        // Adds up red and alpha steps between left and right neighbours, so hard edges give a
        // large sum and smeared ones a small one. Both buffers are the same size, so no average is
        // needed.
        var sum = 0f;
        for (var y = 0; y < pixels.Height; y++)
            for (var x = 1; x < pixels.Width; x++)
                sum += MathF.Abs(pixels[x, y].R - pixels[x - 1, y].R) + MathF.Abs(pixels[x, y].A - pixels[x - 1, y].A);
        return sum;
    }

    [Fact]
    public void A_missing_shader_gives_no_capture_changes_no_camera_and_is_tried_again()
    {
        using var log = new LogCapture();
        KvelUIBlur.ShaderName = "Kvel/None";

        Assert.Null(Capture(3, _map));
        // The second try logs a second error, which shows that a failed load is not remembered.
        Assert.Null(Capture(3, _map));

        Assert.Equal(2, log.Errors.Count(e => e.Contains("Kvel/None")));
        // Nothing was rendered or blitted: the shader is checked before a camera is touched.
        Assert.Empty(Targets.Log);
        Assert.Equal(Camera.Everything, _map.CullingMask);
        // With a valid name again the same capture works, with no reset of the material in
        // between.
        KvelUIBlur.ShaderName = Shader.BlurName;
        Assert.NotNull(Capture(0, _map));
    }

    [Fact]
    public void The_helper_fills_its_widget_each_enable_and_releases_the_last_capture()
    {
        var panel = _scene.Build("UIRoot/Camera/panel");
        // The widget has to be there before the helper, which looks for it and makes its capture
        // as soon as it is added.
        var widget = panel.AddComponent<UiTexture>();
        var helper = panel.AddComponent<KvelUIBlurHelper>();
        var first = widget.RenderTexture!;

        // Disabling destroys the capture, so the texture is freed with the panel and the next
        // enable makes a new one.
        helper.Enabled = false;
        Assert.True(first.IsDestroyed);
        helper.Enabled = true;
        var second = widget.RenderTexture!;
        helper.Enabled = false;
        helper.Enabled = true;

        Assert.NotSame(first, second);
        Assert.True(second.IsDestroyed);
        Assert.False(widget.RenderTexture!.IsDestroyed);
        Assert.True(widget.Enabled);
    }

    [Fact]
    public void The_helper_without_a_widget_or_a_UI_root_only_logs()
    {
        using var log = new LogCapture();
        // This one lies under MapRoot, so it is missing only a widget and outlives the removal of
        // the UI root below.
        _scene.Build("MapRoot/lone").AddComponent<KvelUIBlurHelper>();
        // The UI root must be gone before the second helper is added, since that helper has a
        // widget and would otherwise make a capture.
        _scene.World.Find("UIRoot")!.DestroyImmediate();
        var orphan = _scene.Build("orphan");
        orphan.AddComponent<UiTexture>();
        var helper = orphan.AddComponent<KvelUIBlurHelper>();

        Assert.Equal(2, log.Errors.Count(e => e.Contains("no texture widget")));
        Assert.Single(log.Errors, e => e.Contains("no UI root"));
        Assert.Null(helper.mTexure!.RenderTexture);
    }
}
