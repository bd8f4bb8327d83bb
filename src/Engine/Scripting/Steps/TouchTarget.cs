using System.Numerics;

namespace Engine;

/// <summary>
/// Where a player would touch a scene path: the centre of its collider or widget, provided the object is
/// shown and nothing covers that point. A world object (drawn by a map camera, not the UI) is touched at its
/// centre as that camera projects it, and no widget may cover that point. A point outside the window is
/// refused, as no player could touch it. Otherwise the reason a player could not touch it.
/// </summary>
public static class TouchTarget
{
    public static (Vector2 Point, GameObject Target)? Find(ScriptContext context, string path, out string? failure)
    {
        failure = null;
        var world = context.World;
        var obj = world.Find(path);
        if (obj == null)
        {
            failure = ScenePaths.Missing(world, path);
            return null;
        }
        if (!obj.ActiveInHierarchy)
        {
            failure = $"{path} is hidden";
            return null;
        }
        if (world.Services.InputHandlers.OfType<StoreOverlay>().FirstOrDefault(o => o.Visible) is { } overlay)
        {
            failure = $"{path} is covered by the overlay {overlay.OverlayName}";
            return null;
        }
        var probe = context.Probe;
        var point = world.Services.Get<IScreenLocator>()?.ScreenCenterOf(obj);
        if (probe == null || point == null)
        {
            failure = $"{path} has no collider or widget to touch";
            return null;
        }
        if (OffScreen(world, point.Value))
        {
            failure = $"{path} is off the screen at {point.Value}";
            return null;
        }
        var hit = probe.HitTest(point.Value);
        if (IsWorld(obj))
            return WorldTouch(path, obj, point.Value, hit, out failure);
        if (hit == null)
        {
            failure = $"{path} takes no touches (no collider)";
            return null;
        }
        if (hit != obj && !hit.IsDescendantOf(obj) && !obj.IsDescendantOf(hit))
        {
            failure = $"{path} is covered by {hit.Path}";
            return null;
        }
        return (point.Value, obj);
    }

    /// <summary>A click on a widget reached it when its handlers heard it; one on the world when no widget took it.</summary>
    public static bool Reached(ScriptContext context, GameObject target) => IsWorld(target)
        ? context.Clicks.Count == 0
        : context.Clicks.Any(c => c == target || c.IsDescendantOf(target) || target.IsDescendantOf(c));

    public static bool IsWorld(GameObject obj) => WorldView.CameraDrawing(obj) != null;

    /// <summary>Whether a screen point lies outside the window.</summary>
    public static bool OffScreen(World world, Vector2 point)
    {
        var screen = world.Services.ScreenSize;
        return point.X < 0 || point.Y < 0 || point.X >= screen.X || point.Y >= screen.Y;
    }

    private static (Vector2 Point, GameObject Target)? WorldTouch(string path, GameObject obj, Vector2 point, GameObject? hit, out string? failure)
    {
        failure = hit != null ? $"{path} is covered by {hit.Path}" : null;
        return failure == null ? (point, obj) : null;
    }
}
