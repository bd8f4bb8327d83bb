using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic view of the world from its object's place. The view is twice <see cref="OrthographicSize"/>
/// world units high and <see cref="Aspect"/> times that wide, centred on the object.
/// </summary>
public sealed class Camera : Component
{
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
