/*
 * Checks the map camera and the lookup of the scene roots against a headless 1280 by 720 scene.
 * The first class wakes a GameCamera on a built object and tests its zoom, its bloom switch and
 * the settings and position helpers that work with it. The second reads the GlobalScripts roots
 * and UI screen sizes before and after the matching objects are built. Much of this is static
 * state shared between tests, so each class disposes its scene after a test, and objects and
 * settings must be in place before the value that depends on them is read.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>
/// xunit runs the tests of one collection one after another, which these need because
/// GameCamera.Instance, GlobalVariable and GlobalScripts are static.
/// </summary>
[Collection("Game")]
public sealed class GameCameraTests : IDisposable
{
    private readonly HeadlessScene _scene = new(screen: new Vector2(1280, 720));

    public void Dispose()
    {
        // BBloom is static and outlives the scene, so a test that turned it off would otherwise
        // change the tests after it.
        GlobalVariable.BBloom = true;
        _scene.Dispose();
    }

    /// <summary>
    /// GameCamera goes on last, when the Camera and the BloomEffect are already on the object,
    /// because the tests use them through it at once, without a step between.
    /// </summary>
    private (GameObject Obj, GameCamera Camera, BloomEffect Bloom) MapCamera()
    {
        var obj = _scene.Build(GlobalScripts.GameCameraPath);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 360;
        var bloom = obj.AddComponent<BloomEffect>();
        return (obj, obj.AddComponent<GameCamera>(), bloom);
    }

    [Fact]
    public void Waking_stores_the_instance_and_the_camera_of_its_object()
    {
        var (obj, gameCamera, _) = MapCamera();

        Assert.Same(gameCamera, GameCamera.Instance);
        Assert.Same(obj.GetComponent<Camera>(), gameCamera.GetCamera());
    }

    /// <summary>
    /// The size is scaled by 16:9 over the window's own ratio when the window is narrower. For 800
    /// by 600 that is 0.6 * 1.7778 / 1.3333 = 0.8; at 16:9 or wider it stays 0.6.
    /// </summary>
    [Theory]
    // window, size shown for the battle's 0.6: as wide as 16:9 at least
    [InlineData(800, 600, 0.8f)]
    [InlineData(1280, 720, 0.6f)]
    [InlineData(2520, 1080, 0.6f)]
    public void A_window_narrower_than_16_to_9_sees_the_same_width_of_map(int width, int height, float shown)
    {
        var (_, gameCamera, _) = MapCamera();
        gameCamera.size = 0.6f;
        _scene.World.Services.ScreenSize = new Vector2(width, height);
        gameCamera.GetCamera()!.OrthographicSize = 0.6f;

        _scene.Step(40);

        Assert.Equal(shown, gameCamera.GetCamera()!.OrthographicSize, 3);
    }

    /// <summary>
    /// The effect is on only if both the request and the setting are true, so a request cannot
    /// override the player's setting.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Bloom_shows_only_when_asked_and_allowed_by_the_setting(bool state, bool setting, bool shown)
    {
        var (_, gameCamera, bloom) = MapCamera();
        GlobalVariable.BBloom = setting;

        gameCamera.SetBloomState(state);

        Assert.Equal(shown, bloom.Enabled);
    }

    [Fact]
    public void Bloom_switch_without_an_object_logs_and_without_an_effect_does_nothing()
    {
        using var log = new LogCapture();
        var bare = _scene.Build("Bare").AddComponent<GameCamera>();
        bare.SetBloomState(true);
        Assert.Empty(log.Entries);

        var (obj, gameCamera, _) = MapCamera();
        // The C# reference outlives the destroyed object, so the next call still runs and reaches
        // the branch that logs.
        obj.DestroyImmediate();
        gameCamera.SetBloomState(true);

        Assert.Equal("SetBloomState  gameObject==null", Assert.Single(log.Errors));
    }

    [Fact]
    public void InitSetting_reads_the_text_settings_and_switches_the_map_bloom()
    {
        var (_, _, bloom) = MapCamera();
        Prefs.SetString(GlobalVariable.key_bloom, "0");
        Prefs.SetString(GlobalVariable.key_shake, "1");

        // No camera is passed in: InitSetting has to find the map camera itself to switch its
        // bloom off.
        GlobalFunction.InitSetting();

        Assert.False(GlobalVariable.BBloom);
        Assert.True(GlobalVariable.BShake);
        Assert.False(bloom.Enabled);
        Prefs.SetString(GlobalVariable.key_bloom, "");
        GlobalFunction.InitSetting();
        Assert.False(GlobalVariable.BBloom);
    }

    /// <summary>
    /// An orthographic size of 360 is half the view height, so 720 world units cover 720 pixels and
    /// the point (320, 180) keeps its numbers on the label.
    /// </summary>
    [Fact]
    public void A_world_point_is_placed_over_the_map_as_the_camera_sees_it()
    {
        MapCamera();
        var unit = _scene.Build("MapRoot/map/unit");
        unit.Transform.LocalPosition = new Vector3(320, 180, 0);
        var label = _scene.Build("UIRoot_uipkg/Camera/label");

        GlobalFunction.WorldObjPositionToScreenObjPosition(unit, label);
        // A null unit must neither throw nor move the label, which keeps the position from the
        // call before.
        GlobalFunction.WorldObjPositionToScreenObjPosition(null, label);

        Assert.Equal(new Vector3(320, 180, 0), label.Transform.LocalPosition);
    }
}

[Collection("Game")]
public sealed class GlobalScriptsTests : IDisposable
{
    private readonly HeadlessScene _scene = new(screen: new Vector2(1280, 720));

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A failed lookup must not be remembered: the same instance returns null first and the real
    /// roots later. The camera object is built without a GameCamera, so the first successful read
    /// adds one and the second read returns it again instead of adding another.
    /// </summary>
    [Fact]
    public void Roots_missing_at_first_use_are_found_once_they_appear()
    {
        var roots = GlobalScripts.g_Instance;
        Assert.Null(roots.mGameCamera);
        Assert.Null(roots.mEffectRoot);
        Assert.Null(roots.mUIEffectRoot);

        var cameraObject = _scene.Build(GlobalScripts.GameCameraPath);
        var effects = _scene.Build(GlobalScripts.EffectRootPath);
        var uiEffects = _scene.Build(GlobalScripts.UIEffectRootPath);

        var gameCamera = roots.mGameCamera;
        Assert.NotNull(gameCamera);
        Assert.Same(gameCamera, cameraObject.GetComponent<GameCamera>());
        Assert.Same(gameCamera, roots.mGameCamera);
        Assert.Single(cameraObject.GetComponents<GameCamera>());
        Assert.Same(effects.Transform, roots.mEffectRoot);
        Assert.Same(uiEffects.Transform, roots.mUIEffectRoot);
    }

    [Fact]
    public void A_root_destroyed_with_its_level_is_looked_up_again()
    {
        var first = _scene.Build(GlobalScripts.EffectRootPath);
        Assert.Same(first.Transform, GlobalScripts.g_Instance.mEffectRoot);

        first.Root.Destroy();
        // The step lets the destruction finish before a second root is built under the same path.
        _scene.Step();
        var second = _scene.Build(GlobalScripts.EffectRootPath);

        Assert.Same(second.Transform, GlobalScripts.g_Instance.mEffectRoot);
    }

    [Fact]
    public void A_camera_object_that_has_its_component_keeps_it()
    {
        var cameraObject = _scene.Build(GlobalScripts.GameCameraPath);
        var own = cameraObject.AddComponent<GameCamera>();

        Assert.Same(own, GlobalScripts.g_Instance.mGameCamera);
    }

    [Fact]
    public void With_the_UI_root_the_screen_size_is_in_its_units_and_computed_once()
    {
        _scene.Build(GlobalScripts.UIRootPath).AddComponent<UiRoot>().ManualHeight = 640;
        _scene.Host.Services.ScreenSize = new Vector2(1280, 720);

        Assert.Equal(640f / 720f, GlobalScripts.UIpixelAdjustment, 5);
        Assert.Equal(1280f * 640f / 720f, GlobalScripts.ScreenWidth, 3);
        Assert.Equal(640f, GlobalScripts.ScreenHeight, 3);

        // A fresh computation would give 640 / 1000 = 0.64 for the adjustment, so the old 0.8889
        // proves the value was kept. The height alone would not, as it is 640 either way.
        _scene.Host.Services.ScreenSize = new Vector2(1000, 1000);
        Assert.Equal(640f, GlobalScripts.ScreenHeight, 3);
        Assert.Equal(640f / 720f, GlobalScripts.UIpixelAdjustment, 5);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2436, 1125, true)]
    public void Screen_size_in_UI_units_and_its_scale(float width, float height, bool notched)
    {
        // The size has to be set before the first read of the adjustment, since that read fixes
        // the UI sizes.
        _scene.Host.Services.ScreenSize = new Vector2(width, height);
        var adjustment = GlobalScripts.UIpixelAdjustment;

        Assert.Equal(width * adjustment, GlobalScripts.ScreenWidth);
        Assert.Equal(height * adjustment, GlobalScripts.ScreenHeight);
        Assert.Equal(height / width, GlobalScripts.GetScreenScale(), 5);
        Assert.Equal(notched, GlobalFunction.IsIphoneX());
    }
}
