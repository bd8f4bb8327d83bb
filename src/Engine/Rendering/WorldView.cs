using Engine.UI;

namespace Engine;

/// <summary>A camera's orthographic view as a map from world x and y to screen pixels (y down).</summary>
public readonly record struct WorldView(Affine2 ToScreen)
{
    public static WorldView Of(Camera camera, System.Numerics.Vector2 screen)
    {
        var centre = camera.Transform.Position;
        var height = 2f * camera.OrthographicSize;
        var width = height * camera.Aspect;
        var sx = height > 0 && width > 0 ? screen.X / width : 0f;
        var sy = height > 0 ? screen.Y / height : 0f;
        return new WorldView(new Affine2(sx, 0, 0, -sy, screen.X / 2 - centre.X * sx, screen.Y / 2 + centre.Y * sy));
    }
}
