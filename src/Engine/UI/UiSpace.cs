using System.Numerics;

namespace Engine.UI;

/// <summary>Maps between an object's own space, UI space and screen pixels, the same way layout does.</summary>
public static class UiSpace
{
    /// <summary>From the object's local space to screen pixels.</summary>
    public static Affine2 ToScreen(GameObject obj)
    {
        var map = Affine2.Identity;
        var o = obj;
        while (o != null && o.GetComponent<UiRoot>() == null)
        {
            map = Affine2.Local(o.Transform).Compose(map);
            o = o.Parent;
        }
        var world = obj.World ?? World.Current;
        var screen = world?.Services.ScreenSize ?? new Vector2(1280, 720);
        var root = o?.GetComponent<UiRoot>() ?? UiRoot.Find(world);
        var scale = root?.ScaleFor(screen) ?? screen.Y / 720f;
        return UiRoot.ToScreen(screen, scale).Compose(map);
    }

    public static Vector2 ScreenToLocal(GameObject obj, Vector2 screenPoint) => ToScreen(obj).Inverse().Apply(screenPoint);

    public static Vector2 LocalToScreen(GameObject obj, Vector2 localPoint) => ToScreen(obj).Apply(localPoint);

    /// <summary>A movement in UI units (y up) as a movement in the local space of <paramref name="obj"/>.</summary>
    public static Vector2 UiDeltaToLocal(GameObject obj, Vector2 uiDelta)
    {
        var world = obj.World ?? World.Current;
        var screen = world?.Services.ScreenSize ?? new Vector2(1280, 720);
        var scale = UiRoot.Find(world)?.ScaleFor(screen) ?? screen.Y / 720f;
        var screenDelta = new Vector2(uiDelta.X * scale, -uiDelta.Y * scale);
        return ToScreen(obj).Inverse().ApplyVector(screenDelta);
    }
}
