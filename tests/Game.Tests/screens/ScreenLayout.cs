using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>
/// What a player sees of one open screen, read from the laid-out tree: texts and touch targets that leave the
/// window or their frame, rows a scroll view cannot bring into its clip, and touch targets whose centre
/// another target takes.
/// </summary>
public sealed class ScreenLayout
{
    private const float Slack = 1f;

    private readonly World _world;
    private readonly GameObject _panel;
    private readonly Rect _screen;
    private readonly List<string> _faults = [];

    private ScreenLayout(World world, GameObject panel)
    {
        _world = world;
        _panel = panel;
        var size = world.Services.ScreenSize;
        _screen = new Rect(0, 0, size.X, size.Y);
    }

    /// <summary>The faults of a screen's panel as the window shows it now, one line each.</summary>
    public static IReadOnlyList<string> Faults(World world, GameObject panel)
    {
        var check = new ScreenLayout(world, panel);
        check.CheckPlaces();
        check.CheckTouchCentres();
        check.CheckWheelReach();
        return check._faults;
    }

    /// <summary>
    /// The icons a screen fills that a player cannot see: an icon (an object named "icon", or a cell's
    /// picture the code names) shown fully transparent, or any shown sprite whose atlas has no art by its name
    /// (drawn as a placeholder box).
    /// </summary>
    public static IReadOnlyList<string> HiddenIcons(World world, GameObject panel)
    {
        var check = new ScreenLayout(world, panel);
        foreach (var item in UiSystem.Current!.RefreshLayout(world).Items)
        {
            if (item.Widget is not Sprite { SpriteName.Length: > 0 } sprite || !(item.Object == panel || item.Object.IsDescendantOf(panel)))
                continue;
            if (item.Alpha <= 0f && IsIcon(item.Object))
                check._faults.Add($"{check.Where}: the icon {check.Name(item.Object)} (\"{sprite.SpriteName}\") is fully transparent");
            else if (item.Alpha > 0f && sprite.Entry == null)
                check._faults.Add($"{check.Where}: {check.Name(item.Object)} shows a placeholder box: no \"{sprite.SpriteName}\" in atlas \"{sprite.Atlas}\"");
        }
        return check._faults;
    }

    /// <summary>The buttons of a panel, in reach of the pointer, that show nothing while it is over them.</summary>
    public static IReadOnlyList<string> UnlitButtons(HeadlessHost host, GameObject panel)
    {
        var check = new ScreenLayout(host.World, panel);
        foreach (var button in panel.GetComponentsInChildren<Button>().Where(b => b.Interactable))
        {
            var layout = UiSystem.Current!.RefreshLayout(host.World);
            var obj = button.GameObject;
            if (layout.VisibleRectOf(obj) is not { Width: >= 1, Height: >= 1 } rect || !check._screen.Contains(rect.Center) || layout.HitTest(rect.Center) != obj)
                continue;
            if ((button.Target ?? obj.GetComponent<Widget>()) is not { } widget)
                continue;
            var resting = widget.Color;
            host.PointerMove(rect.Center);
            host.Step();
            var hovered = widget.Color;
            host.PointerMove(Vector2.Zero);
            host.Step();
            if (!Differs(resting, hovered))
                check._faults.Add($"{check.Where}: {check.Name(obj)} shows nothing under the pointer");
        }
        return check._faults;
    }

    private static bool Differs(Color a, Color b) =>
        Math.Abs(Math.Clamp(a.R, 0f, 1f) - Math.Clamp(b.R, 0f, 1f)) + Math.Abs(Math.Clamp(a.G, 0f, 1f) - Math.Clamp(b.G, 0f, 1f))
        + Math.Abs(Math.Clamp(a.B, 0f, 1f) - Math.Clamp(b.B, 0f, 1f)) >= 0.03f;

    /// <summary>Whether every widget of a panel opened from another draws above every widget of its opener; none when it does.</summary>
    public static string? OrderFault(World world, GameObject opener, GameObject opened)
    {
        var items = UiSystem.Current!.RefreshLayout(world).Items;
        var under = Drawn(items, opener).DefaultIfEmpty(-1).Max();
        var over = Drawn(items, opened).DefaultIfEmpty(-1).Min();
        return under < 0 || over < 0 || over > under ? null
            : $"{opened.Name} draws under {opener.Name} that opened it: {items[over].Object.Path} before {items[under].Object.Path}";
    }

    /// <summary>Draw places of the shown widgets of a panel.</summary>
    private static IEnumerable<int> Drawn(IReadOnlyList<UiItem> items, GameObject panel) =>
        Enumerable.Range(0, items.Count).Where(i => items[i].Widget != null && items[i].Alpha > 0f && (items[i].Object == panel || items[i].Object.IsDescendantOf(panel)));

    private static bool IsIcon(GameObject obj) => obj.Name.Contains("icon", StringComparison.OrdinalIgnoreCase);

    private string Where => $"{_screen.Width}x{_screen.Height}";

    /// <summary>
    /// Every text and touch target inside the window and with its centre inside its frame; a row of a scroll
    /// view inside the view's clip across the scrolling (along it the view brings it in). Scroll views clip
    /// their rows out of the layout, so clipping is lifted while the rows are read.
    /// </summary>
    private void CheckPlaces()
    {
        var views = _panel.GetComponentsInChildren<ScrollView>().Where(v => v.Panel is { Clipping: true }).ToList();
        var clips = views.ToDictionary(v => v.GameObject, ClipOnScreen);
        foreach (var v in views)
            v.Panel!.Clipping = false;
        try
        {
            foreach (var item in ShownItems())
            {
                var rect = Shape(item);
                var view = ViewAbove(item.Object, views);
                if (view == null)
                    CheckInWindowAndFrame(item, rect);
                else
                    CheckInClip(item, rect, view, clips[view.GameObject]);
            }
        }
        finally
        {
            foreach (var v in views)
                v.Panel!.Clipping = true;
        }
        foreach (var (view, clip) in clips)
            if (!Inside(clip, _screen))
                _faults.Add($"{Where}: the scroll view {Name(view)} at {clip} leaves the window");
    }

    private void CheckInWindowAndFrame(UiItem item, Rect rect)
    {
        if (!Inside(rect, _screen))
        {
            _faults.Add($"{Where}: {Describe(item)} at {rect} leaves the window");
            return;
        }
        if (FrameOf(item.Object, rect) is { } frame && !frame.Rect.Contains(rect.Center))
            _faults.Add($"{Where}: {Describe(item)} at {rect} lies outside its frame {Name(frame.Object)} at {frame.Rect}");
    }

    private void CheckInClip(UiItem item, Rect rect, ScrollView view, Rect clip)
    {
        var across = view.Movement switch
        {
            ScrollMovement.Vertical => rect.X >= clip.X - Slack && rect.Right <= clip.Right + Slack,
            ScrollMovement.Horizontal => rect.Y >= clip.Y - Slack && rect.Bottom <= clip.Bottom + Slack,
            _ => true,
        };
        if (!across)
            _faults.Add($"{Where}: {Describe(item)} at {rect} cannot be scrolled into {Name(view.GameObject)} at {clip}");
    }

    /// <summary>The wheel brings every scroll view to its last row, all of it inside the view's clip, and back.</summary>
    private void CheckWheelReach()
    {
        const float ToTheEnd = 500f;
        foreach (var view in _panel.GetComponentsInChildren<ScrollView>().Where(v => v.Panel is { Clipping: true } && v.DragEnabled))
        {
            if (WidgetBounds.Of(view.GameObject, view.GameObject) == null)
                continue;
            var clip = ClipOnScreen(view);
            view.Scroll(-ToTheEnd);
            var end = ContentOnScreen(view);
            view.Scroll(ToTheEnd);
            var reached = view.Movement == ScrollMovement.Horizontal ? end.Right <= clip.Right + Slack : end.Bottom <= clip.Bottom + Slack;
            if (!reached)
                _faults.Add($"{Where}: the wheel stops {Name(view.GameObject)} before its last row: its rows end at {end}, its clip at {clip}");
        }
    }

    private static Rect ContentOnScreen(ScrollView view)
    {
        var b = WidgetBounds.Of(view.GameObject, view.GameObject)!.Value;
        return UiSpace.ToScreen(view.GameObject).Bounds(b.X, b.Y, b.Z, b.W);
    }

    /// <summary>No touch target's centre is taken by another target: what the player aims at is what he hits.</summary>
    private void CheckTouchCentres()
    {
        var layout = UiSystem.Current!.RefreshLayout(_world);
        foreach (var item in ShownItems().Where(i => i.HitBox != null && IsTarget(i.Object)))
        {
            var visible = layout.VisibleRectOf(item.Object);
            if (visible is not { } v || v.Width < 1 || v.Height < 1 || !_screen.Contains(item.HitRect.Center))
                continue;
            var centre = item.HitRect.Center;
            if (!v.Contains(centre))
                continue;
            var hit = layout.HitTest(centre);
            if (hit != null && hit != item.Object && !hit.IsDescendantOf(item.Object) && !item.Object.IsDescendantOf(hit) && IsTarget(hit))
                _faults.Add($"{Where}: the centre of {Name(item.Object)} at {item.HitRect} is taken by {Name(hit)}");
        }
    }

    /// <summary>The panel's texts with something to show and its touch targets, as laid out now.</summary>
    private IEnumerable<UiItem> ShownItems() =>
        UiSystem.Current!.RefreshLayout(_world).Items
            .Where(i => (i.Object == _panel || i.Object.IsDescendantOf(_panel)) && i.Alpha > 0f)
            .Where(i => i.Widget is Label { Text.Length: > 0 } || (i.HitBox != null && IsTarget(i.Object) && !FillsScreen(i.HitRect)))
            .ToList();

    private static Rect Shape(UiItem item) => item.Widget is Label ? item.WidgetRect : item.HitBox != null ? item.HitRect : item.WidgetRect;

    /// <summary>An object the code binds a click, press or drag to.</summary>
    private static bool IsTarget(GameObject obj) =>
        obj.GetComponent<Button>() != null || obj.GetComponent<EventListener>() != null || obj.GetComponent<DragDropItem>() != null;

    /// <summary>Covers and backdrops are meant to reach past the window.</summary>
    private bool FillsScreen(Rect r) => r.Width >= _screen.Width && r.Height >= _screen.Height;

    private static ScrollView? ViewAbove(GameObject obj, List<ScrollView> views)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (views.FirstOrDefault(v => v.GameObject == o) is { } view)
                return view;
        return null;
    }

    private static Rect ClipOnScreen(ScrollView view)
    {
        var r = view.Panel!.FinalClipRegion;
        return UiSpace.ToScreen(view.GameObject).Bounds(r.X - r.Z / 2, r.Y - r.W / 2, r.X + r.Z / 2, r.Y + r.W / 2);
    }

    /// <summary>
    /// The frame an object sits in: the nearest sprite drawn before it beside one of its ancestors, under that
    /// ancestor's origin, larger than the object and smaller than the window (a full-screen backdrop frames
    /// nothing; a row's neighbour or a side bar beside it is no frame).
    /// </summary>
    private (GameObject Object, Rect Rect)? FrameOf(GameObject obj, Rect rect)
    {
        for (var o = obj; o != null && o != _panel; o = o.Parent)
        {
            var parent = o.Parent;
            if (parent == null)
                break;
            var origin = UiSpace.LocalToScreen(o, Vector2.Zero);
            foreach (var sibling in parent.Children)
            {
                if (sibling == o)
                    break;
                if (!sibling.ActiveSelf || sibling.GetComponent<Sprite>() is not { Enabled: true } sprite || sprite.Color.A <= 0f)
                    continue;
                var l = sprite.LocalRect;
                var r = UiSpace.ToScreen(sibling).Bounds(l.X, l.Y, l.Z, l.W);
                if (r.Contains(origin) && r.Width + Slack >= rect.Width && r.Height + Slack >= rect.Height
                    && r.Width * r.Height > rect.Width * rect.Height * 1.5f && !FillsScreen(r) && r.Width < _screen.Width)
                    return (sibling, r);
            }
        }
        return null;
    }

    private static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - Slack && r.Y >= outer.Y - Slack && r.Right <= outer.Right + Slack && r.Bottom <= outer.Bottom + Slack;

    private string Name(GameObject obj) => obj.Path.StartsWith(_panel.Path, StringComparison.Ordinal) ? obj.Path[(_panel.Path.Length - _panel.Name.Length)..] : obj.Path;

    private string Describe(UiItem item) => item.Widget is Label label ? $"the text \"{label.Text}\" of {Name(item.Object)}" : $"the touch target {Name(item.Object)}";
}
