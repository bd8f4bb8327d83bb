using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>
/// Every shown object of an open panel that the code bound a click, press or drag to (or made an item to
/// drag) can be touched: it has a hit box, and some point of it inside the window reaches it (or a part of
/// it that takes the tap itself, as a hero card fills its slot) through the hit testing, above whatever
/// covers the rest. An object a scroll view has scrolled out of its region is left to the scrolling.
/// </summary>
public static class TouchLint
{
    /// <summary>Points tried across an object's touch rectangle, per side.</summary>
    private const int Samples = 7;

    public static List<string> Faults(World world, GameObject panel)
    {
        var layout = UiSystem.Current!.RefreshLayout(world);
        var screen = world.Services.ScreenSize;
        var window = new Rect(0, 0, screen.X, screen.Y);
        var faults = new List<string>();
        foreach (var obj in Bound(panel))
        {
            var where = panel.Name + "/" + RelativePath(panel, obj);
            if (obj.GetComponent<HitBox>() is not { Enabled: true })
            {
                faults.Add(where + ": takes a tap but has no hit box");
                continue;
            }
            var rect = layout.VisibleRectOf(obj) is { } r ? r.Intersect(window) : default;
            if (rect.Width <= 0 || rect.Height <= 0)
            {
                if (!InScrollView(obj))
                    faults.Add(where + ": takes a tap but lies outside the window or its clip");
                continue;
            }
            if (!Reached(layout, obj, rect))
                faults.Add(where + ": takes a tap but is covered by " + (layout.HitTest(rect.Center)?.Name ?? "nothing"));
        }
        return faults;
    }

    /// <summary>The shown objects with a tap, press or drag handler, or an item to drag.</summary>
    private static IEnumerable<GameObject> Bound(GameObject panel) =>
        panel.GetComponentsInChildren<EventListener>().Where(TakesTouch).Select(l => l.GameObject)
            .Concat(panel.GetComponentsInChildren<DragDropItem>().Where(d => d.Enabled).Select(d => d.GameObject))
            .Where(o => o.ActiveInHierarchy)
            .Distinct();

    private static bool TakesTouch(EventListener l) =>
        l.Click != null || l.Press != null || l.DragStart != null || l.Drag != null || l.DragEnd != null || l.DragOut != null || l.Drop != null;

    private static bool Reached(UiLayout layout, GameObject obj, Rect rect)
    {
        for (var i = 0; i < Samples; i++)
            for (var j = 0; j < Samples; j++)
            {
                var point = new Vector2(rect.X + rect.Width * (i + 0.5f) / Samples, rect.Y + rect.Height * (j + 0.5f) / Samples);
                if (layout.HitTest(point) is { } hit && (hit == obj || hit.IsDescendantOf(obj) && hit.GetComponent<EventListener>() is { } own && TakesTouch(own)))
                    return true;
            }
        return false;
    }

    private static bool InScrollView(GameObject obj)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() != null)
                return true;
        return false;
    }

    private static string RelativePath(GameObject root, GameObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null && o != root; o = o.Parent)
            names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
