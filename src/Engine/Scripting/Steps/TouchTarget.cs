using System.Numerics;

namespace Engine;

/// <summary>
/// Where a player would touch a scene path: the centre of its collider or widget, provided the object is
/// shown and nothing covers that point. Otherwise the reason a player could not touch it.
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
        var hit = probe.HitTest(point.Value);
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

    public static bool Reached(ScriptContext context, GameObject target) =>
        context.Clicks.Any(c => c == target || c.IsDescendantOf(target) || target.IsDescendantOf(c));
}
