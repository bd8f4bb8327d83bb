using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle map's camera component on "MapRoot/Camera": after all per-frame work it follows a look target
/// with damping and eases the orthographic size toward <see cref="size"/>; it also switches the camera's
/// bloom and radial blur. The camera shows 720 × size map units from bottom to top, so at size 1 a map unit
/// is a UI unit; a window narrower than 16:9 sees as much across as a 16:9 one, and more from bottom to top.
/// </summary>
public sealed class GameCamera : Component
{
    /// <summary>A camera this close to its goal (x, y and z) has arrived.</summary>
    public const float ArriveDistance = 60f;

    public static GameCamera? Instance;

    public Transform? m_LookTarget;
    /// <summary>Set to 8 by <see cref="SetDistance"/>; not read.</summary>
    public float distance = 14f;
    public bool needDamping = true;
    public float damping = 5f;
    /// <summary>Not read.</summary>
    [Dormant("nothing reads it")]
    public bool BMoveEnd;
    /// <summary>Not read.</summary>
    [Dormant("nothing reads it")]
    public float targetDistance = 1f;
    /// <summary>Vertical offset added to the target.</summary>
    public float UpDistance;
    /// <summary>False stops the follow and the size easing.</summary>
    public bool m_bActive = true;
    /// <summary>True makes <see cref="SetTarget"/> ignore new targets.</summary>
    public bool bLockTarget;
    /// <summary>False stops the follow.</summary>
    public bool m_bLock = true;
    /// <summary>Target orthographic size; the battle sets 0.6.</summary>
    public float size = 1f;
    /// <summary>The camera of the same object, taken when the component wakes.</summary>
    public Camera? camera;
    /// <summary>Runs once when the camera comes within 60 units of its goal.</summary>
    public Action? MoveEndAction;

    public Camera? GetCamera() => camera;

    [Dormant("nothing uses it")]
    public bool LockCam
    {
        get => m_bLock;
        set => m_bLock = value;
    }

    protected override void Awake()
    {
        Instance = this;
        camera = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Follows <paramref name="trans"/>; with <paramref name="bRightNow"/> the camera jumps to it at once. Ignored while the target is locked.</summary>
    public void SetTarget(Transform? trans, bool bRightNow)
    {
        if (bLockTarget)
            return;
        m_LookTarget = trans;
        if (trans != null && bRightNow)
            Transform.LocalPosition = Goal(trans);
    }

    [Dormant("nothing calls it")]
    public void SetDistance() => distance = 8f;

    /// <summary>
    /// The follow, then the zoom. With damping the camera covers frame time × damping of the way (at most all
    /// of it), truncated toward zero to whole units, with z 0; a destroyed target counts as none.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!m_bActive)
            return;
        var dt = Clock.DeltaTime;
        if (m_bLock && m_LookTarget is { } target && !target.GameObject.IsDestroyed)
            Follow(Goal(target), dt);
        EaseSize(dt);
    }

    private Vector3 Goal(Transform target) => target.LocalPosition + new Vector3(0f, UpDistance, 0f);

    private void Follow(Vector3 goal, float dt)
    {
        if (!needDamping)
        {
            Transform.LocalPosition = goal;
        }
        else
        {
            var k = Math.Clamp(dt * damping, 0f, 1f);
            var at = Transform.LocalPosition;
            var x = MathF.Truncate(at.X + (goal.X - at.X) * k);
            var y = MathF.Truncate(at.Y + (goal.Y - at.Y) * k);
            Transform.LocalPosition = new Vector3(x, y, 0f);
        }
        if (MoveEndAction is { } arrived && Vector3.Distance(Transform.LocalPosition, goal) < ArriveDistance)
        {
            MoveEndAction = null;
            arrived();
        }
    }

    /// <summary>The window shape whose width every window sees at least.</summary>
    public const float WidestShownShape = 16f / 9f;

    /// <summary>The orthographic size shown for <see cref="size"/> in a window of this shape (width over height).</summary>
    public float ShownSize(float shape) => shape > 0f && shape < WidestShownShape ? size * WidestShownShape / shape : size;

    // One unit of size per second of game time, snapping onto the target size.
    private void EaseSize(float dt)
    {
        if (camera == null)
            return;
        var screen = GameObject.World?.Services.ScreenSize ?? new Vector2(1280, 720);
        var target = ShownSize(screen.Y > 0 ? screen.X / screen.Y : 0f);
        var current = camera.OrthographicSize;
        if (current > target)
            camera.OrthographicSize = Math.Max(target, current - dt);
        else if (current < target)
            camera.OrthographicSize = Math.Min(target, current + dt);
    }

    /// <summary>Bloom shows only while both the caller and the player's bloom setting want it.</summary>
    public void SetBloomState(bool state)
    {
        if (!HasObject())
            return;
        if (GetComponent<BloomEffect>() is { } bloom)
            bloom.Enabled = state && GlobalVariable.BBloom;
    }

    /// <summary>Switches the bloom on with its colour mix, threshold, intensity and blur size. Nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void SetBloomValue(Color colorMix, float threshold, float intensity, float blurSize)
    {
        if (!HasObject() || GetComponent<BloomEffect>() is not { } bloom)
            return;
        bloom.Enabled = true;
        bloom.ColorMix = colorMix;
        bloom.Threshold = threshold;
        bloom.Intensity = intensity;
        bloom.BlurSize = blurSize;
    }

    /// <summary>A radial blur of the given strength for that many seconds. Nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void ShowRadialBlur(float time, float strength)
    {
        if (GetComponent<RadialBlurEffect>() is not { } blur)
            return;
        blur.SampleStrength = strength;
        blur.Enabled = true;
        TimerManager.Instance.Schedule(time, _endBlur ??= EndRadialBlur, true);
    }

    [Dormant("only code that nothing reaches uses it")]
    private TimerTickCallback? _endBlur;

    [Dormant("only code that nothing reaches calls it")]
    private void EndRadialBlur(Timer timer)
    {
        TimerManager.Instance.Dispose(_endBlur);
        if (GetComponent<RadialBlurEffect>() is { } blur)
            blur.Enabled = false;
    }

    /// <summary>Moves the camera's parent object. Nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void SetCameraPos(Vector3 position)
    {
        if (Transform.Parent is { } parent)
            parent.Position = position;
    }

    /// <summary>Turns the camera's parent object. Nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void SetCameraRot(Vector3 eulerAngles)
    {
        if (Transform.Parent is { } parent)
            parent.EulerAngles = eulerAngles;
    }

    /// <summary>Does nothing; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void Shake(float time)
    {
    }

    /// <summary>Does nothing; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void CheckClick()
    {
    }

    private bool HasObject()
    {
        if (GameObject != null && !GameObject.IsDestroyed)
            return true;
        Log.Error("SetBloomState  gameObject==null");
        return false;
    }
}
