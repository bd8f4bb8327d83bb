using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// An orthographic view of the world from its object's place. The view is twice <see cref="OrthographicSize"/>
/// world units high and <see cref="Aspect"/> times that wide, centred on the object. A camera under a UI
/// root stands for the UI: the UI pass draws it on the screen, and <see cref="Render"/> draws the UI.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>A culling mask that shows every layer.</summary>
    public const int Everything = -1;

    private float? _aspect;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 1f;

    /// <summary>Width over height of the view; the screen's unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? ScreenAspect();
        set => _aspect = value;
    }

    /// <summary>Forgets a set aspect, so the view follows the screen again.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>The layers drawn, one bit per layer number (bit 9 is layer 9).</summary>
    public int CullingMask { get; set; } = Everything;

    /// <summary>
    /// Where the camera draws: none for the screen. A camera with a texture is left out of the screen's
    /// drawing and draws only when <see cref="Render"/> is called.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    public bool Shows(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>Every camera of the world's scene, in tree order, disabled and inactive ones included.</summary>
    public static List<Camera> AllCameras(World world)
    {
        var cameras = new List<Camera>();
        foreach (var root in world.Roots)
            if (!root.IsDestroyed)
                cameras.AddRange(root.GetComponentsInChildren<Camera>(includeInactive: true));
        return cameras;
    }

    public bool IsUiCamera => GameObject?.GetComponentInParent<UiRoot>() != null;

    /// <summary>Draws the camera's view into its target texture now; without a texture it does nothing.</summary>
    public void Render()
    {
        if (TargetTexture is not { IsDestroyed: false } target || GameObject?.World is not { } world)
            return;
        var services = world.Services;
        services.RenderTargets.Render(target, $"{GameObject.Path} mask {CullingMask}", services.ScreenSize, renderer =>
        {
            if (!IsUiCamera)
                new WorldDrawPass().DrawCamera(this, services, renderer);
            else if (services.Get<UiSystem>() is { } ui)
                new UiDrawPass(ui).Draw(world, renderer);
        });
    }

    /// <summary>
    /// A world point in the view's coordinates: x and y from 0 to 1 across the view (0, 0 at the bottom
    /// left), z the distance in front of the camera along its own axis. As in drawing, the view is placed by
    /// the camera's world position and turn; the scale of its object and parents plays no part.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var height = 2f * OrthographicSize;
        var width = height * Aspect;
        return new Vector3(local.X / width + 0.5f, local.Y / height + 0.5f, local.Z);
    }

    private float ScreenAspect()
    {
        var size = GameObject?.World?.Services.ScreenSize ?? new Vector2(1280, 720);
        return size.Y > 0 ? size.X / size.Y : 1f;
    }
}
