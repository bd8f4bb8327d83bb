using Engine;

namespace Game;

/// <summary>
/// After every other update, turns its object about the vertical axis to the map camera's yaw. The turn is
/// set in world space, so an object under a turned parent (a unit facing left) still faces the camera's way.
/// </summary>
public sealed class LookAtCameraY : Component
{
    protected override void LateUpdate()
    {
        var camera = GlobalScripts.g_Instance.mGameCamera;
        if (camera == null)
            return;
        var own = Transform.EulerAngles;
        var yaw = Normalize(camera.Transform.EulerAngles.Y);
        Transform.EulerAngles = new System.Numerics.Vector3(Normalize(own.X), yaw, Normalize(own.Z));
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
