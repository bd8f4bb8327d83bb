using System.Numerics;

namespace Engine.UI;

/// <summary>The rectangle that the widgets of a subtree cover, in the space of an object above them.</summary>
public static class WidgetBounds
{
    /// <summary>(left, bottom, right, top) in <paramref name="space"/>'s local units; none when there are no active widgets.</summary>
    public static Vector4? Of(GameObject subtree, GameObject space, bool includeInactive = false)
    {
        var start = Affine2.Identity;
        for (var o = subtree; o != null && o != space; o = o.Parent)
            start = Affine2.Local(o.Transform).Compose(start);
        Vector4? bounds = null;
        Collect(subtree, start, includeInactive, ref bounds);
        return bounds;
    }

    private static void Collect(GameObject obj, in Affine2 map, bool includeInactive, ref Vector4? bounds)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf))
            return;
        if (obj.GetComponent<Widget>() is { Enabled: true } w)
        {
            var l = w.LocalRect;
            var r = map.Bounds(l.X, l.Y, l.Z, l.W);
            // Bounds() returns a y-down style rectangle; in local units it is (min x, min y, width, height).
            var rect = new Vector4(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
            bounds = bounds is { } b
                ? new Vector4(MathF.Min(b.X, rect.X), MathF.Min(b.Y, rect.Y), MathF.Max(b.Z, rect.Z), MathF.Max(b.W, rect.W))
                : rect;
        }
        foreach (var child in obj.Children)
            Collect(child, map.Compose(Affine2.Local(child.Transform)), includeInactive, ref bounds);
    }
}
