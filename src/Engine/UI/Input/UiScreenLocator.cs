using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The centre of the visible part of an object's hit box (or widget), from the same layout hit testing uses;
/// for a world object, its centre as the camera that draws it projects it.
/// </summary>
public sealed class UiScreenLocator(UiSystem ui) : IScreenLocator
{
    public Vector2? ScreenCenterOf(GameObject obj)
    {
        if (obj.World == null || !obj.ActiveInHierarchy)
            return null;
        var rect = ui.RefreshLayout(obj.World).VisibleRectOf(obj);
        if (rect is { Width: > 0, Height: > 0 } r)
            return r.Center;
        return WorldView.ScreenPointOf(obj, obj.World.Services.ScreenSize);
    }
}
