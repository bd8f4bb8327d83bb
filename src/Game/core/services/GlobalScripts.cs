using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The shared scene roots (the map camera, the effect roots) and the screen size in UI units. A root that is
/// missing, or was destroyed with its level, is looked up again on the next access, so a first use before
/// the main level has loaded does not leave it empty for the whole run.
/// </summary>
public sealed class GlobalScripts : Singleton<GlobalScripts>
{
    public const string GameCameraPath = "MapRoot/Camera";
    public const string EffectRootPath = "MainRoot/EffectRoot";
    public const string UIEffectRootPath = "UIRoot_uipkg/Camera/EffectObject";
    public const string UIRootPath = "UIRoot_uipkg";

    private GameCamera? _gameCamera;
    private Transform? _effectRoot;
    private Transform? _uiEffectRoot;

    private float m_ScreenWidth;
    private float m_ScreenHeight;
    private float m_UIpixelAdjustment;

    public static GlobalScripts g_Instance => Instance;

    /// <summary>The map camera's component; added to "MapRoot/Camera" when that object lacks one.</summary>
    public GameCamera? mGameCamera
    {
        get
        {
            if (IsMissing(_gameCamera?.GameObject))
                _gameCamera = FindGameCamera();
            return _gameCamera;
        }
    }

    [Dormant("nothing reads it")]
    public Transform? mEffectRoot => Resolve(ref _effectRoot, EffectRootPath);

    [Dormant("nothing reads it")]
    public Transform? mUIEffectRoot => Resolve(ref _uiEffectRoot, UIEffectRootPath);

    /// <summary>Screen width in UI units, computed once.</summary>
    public static float ScreenWidth
    {
        get => Instance.CachedScreenSide(ref Instance.m_ScreenWidth, s => s.X);
        set => Instance.m_ScreenWidth = value;
    }

    /// <summary>Screen height in UI units, computed once.</summary>
    public static float ScreenHeight
    {
        get => Instance.CachedScreenSide(ref Instance.m_ScreenHeight, s => s.Y);
        set => Instance.m_ScreenHeight = value;
    }

    /// <summary>UI units per screen pixel, from the UI root, computed once.</summary>
    public static float UIpixelAdjustment
    {
        get
        {
            var self = Instance;
            if (self.m_UIpixelAdjustment == 0f && UiRootAdjustment() is { } adjustment)
                self.m_UIpixelAdjustment = adjustment;
            return self.m_UIpixelAdjustment != 0f ? self.m_UIpixelAdjustment : 1f;
        }
    }

    public static float GetScreenScale() => ScreenHeight / ScreenWidth;

    /// <summary>
    /// A side of the screen in UI units, kept once the UI root has given its factor; until then it is
    /// worked out afresh from pixels, so an early read does not fix a wrong size for the run.
    /// </summary>
    private float CachedScreenSide(ref float cache, Func<System.Numerics.Vector2, float> side)
    {
        if (cache != 0f)
            return cache;
        var pixels = side(World.Current?.Services.ScreenSize ?? default);
        var value = UIpixelAdjustment * pixels;
        if (m_UIpixelAdjustment != 0f)
            cache = value;
        return value;
    }

    /// <summary>The UI root's factor; none while the UI root is not in the scene (a pixel then counts as a unit).</summary>
    private static float? UiRootAdjustment() =>
        GameObject.FindInScene(UIRootPath)?.GetComponent<UiRoot>()?.PixelSizeAdjustment;

    private static bool IsMissing(GameObject? obj) => obj == null || obj.IsDestroyed;

    private static Transform? Resolve(ref Transform? cached, string path)
    {
        if (IsMissing(cached?.GameObject))
            cached = GameObject.FindInScene(path)?.Transform;
        return cached;
    }

    private static GameCamera? FindGameCamera()
    {
        var cameraObject = GameObject.FindInScene(GameCameraPath);
        return cameraObject == null ? null : cameraObject.GetComponent<GameCamera>() ?? cameraObject.AddComponent<GameCamera>();
    }
}
