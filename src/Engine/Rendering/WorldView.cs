using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>A camera's orthographic view as a map from world x and y to screen pixels (y down).</summary>
public readonly record struct WorldView(Affine2 ToScreen)
{
    public static WorldView Of(Camera camera, Vector2 screen)
    {
        var centre = camera.Transform.Position;
        var height = 2f * camera.OrthographicSize;
        var width = height * camera.Aspect;
        var sx = height > 0 && width > 0 ? screen.X / width : 0f;
        var sy = height > 0 ? screen.Y / height : 0f;
        return new WorldView(new Affine2(sx, 0, 0, -sy, screen.X / 2 - centre.X * sx, screen.Y / 2 + centre.Y * sy));
    }

    /// <summary>
    /// The camera that draws a world object: of the active cameras below its scene root and outside any UI
    /// root, the one drawn last (the greatest depth). None for objects of the UI.
    /// </summary>
    public static Camera? CameraDrawing(GameObject obj)
    {
        if (obj.GetComponentInParent<UiRoot>() != null || obj.Root.GetComponent<UiPanel>() != null)
            return null;
        Camera? drawing = null;
        foreach (var camera in obj.Root.GetComponentsInChildren<Camera>())
            if (camera.IsActiveAndEnabled && camera.GameObject!.GetComponentInParent<UiRoot>() == null
                && (drawing == null || camera.Depth >= drawing.Depth))
                drawing = camera;
        return drawing;
    }

    /// <summary>Where a shown world object's centre is drawn on the screen; none when no camera draws it.</summary>
    public static Vector2? ScreenPointOf(GameObject obj, Vector2 screen)
    {
        if (!obj.ActiveInHierarchy || CameraDrawing(obj) is not { } camera)
            return null;
        var at = obj.Transform.Position;
        return Of(camera, screen).ToScreen.Apply(new Vector2(at.X, at.Y));
    }
}
