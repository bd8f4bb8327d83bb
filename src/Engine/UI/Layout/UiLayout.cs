using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI of one frame in draw order: every active widget and hit box under the UI roots (and under scene
/// roots that are panels), with its screen rectangle, clip and alpha. Drawing and hit testing read the
/// same layout, so what is touched is what is seen. Order: panels by sorting order, depth, then tree order
/// (a sorting group right after the panel holding it, by its own sorting order); inside a panel, widgets
/// by depth, then tree order.
/// </summary>
public sealed class UiLayout
{
    private readonly List<UiItem> _items = [];
    private readonly List<Rect> _clips = [];
    private readonly List<Group> _groups = [];
    private int[] _groupRank = [];
    private ulong[] _keys = [];
    private UiItem[] _sorted = [];
    private int _order;

    /// <summary>Items in draw order, bottom first.</summary>
    public IReadOnlyList<UiItem> Items => _items;

    /// <summary>Clip rectangles in screen pixels, indexed by <see cref="UiItem.Clip"/>.</summary>
    public IReadOnlyList<Rect> Clips => _clips;

    public void Build(World world)
    {
        _items.Clear();
        _clips.Clear();
        _groups.Clear();
        _order = 0;
        var screen = world.Services.ScreenSize;
        var uiRoot = UiRoot.Find(world);
        var scale = uiRoot?.ScaleFor(screen) ?? screen.Y / 720f;
        var toScreen = UiRoot.ToScreen(screen, scale);
        foreach (var root in world.Roots)
        {
            if (root.IsDestroyed || !root.ActiveInHierarchy)
                continue;
            if (root.GetComponent<UiRoot>() is { } rootUi)
            {
                var rootGroup = AddGroup(null);
                var rootMap = rootUi == uiRoot ? toScreen : UiRoot.ToScreen(screen, rootUi.ScaleFor(screen));
                foreach (var child in root.Children)
                    Visit(child, rootMap, 1f, rootGroup, -1);
            }
            else if (root.GetComponent<UiPanel>() != null)
            {
                Visit(root, toScreen, 1f, AddGroup(null), -1);
            }
        }
        Sort();
    }

    /// <summary>The topmost hit box under a screen point, skipping <paramref name="ignore"/> and its subtree.</summary>
    public GameObject? HitTest(Vector2 point, GameObject? ignore = null)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.HitBox == null || !item.HitRect.Contains(point))
                continue;
            if (item.Clip >= 0 && !_clips[item.Clip].Contains(point))
                continue;
            if (ignore != null && (item.Object == ignore || item.Object.IsDescendantOf(ignore)))
                continue;
            return item.Object;
        }
        return null;
    }

    /// <summary>The visible touch (or widget) rectangle of an object, clipped; none when it is not laid out.</summary>
    public Rect? VisibleRectOf(GameObject obj)
    {
        Rect? widgetRect = null;
        foreach (var item in _items)
        {
            if (item.Object != obj)
                continue;
            var rect = item.HitBox != null ? item.HitRect : item.WidgetRect;
            if (item.Clip >= 0)
                rect = rect.Intersect(_clips[item.Clip]);
            if (item.HitBox != null)
                return rect;
            widgetRect ??= rect;
        }
        return widgetRect;
    }

    /// <summary>
    /// A draw group. A sorting group (a model shown on a screen) takes the place of the group that holds it
    /// and draws right after that group's own widgets, ordered among its fellows by its sorting order.
    /// </summary>
    private readonly record struct Group(int SortingOrder, int Depth, int Host, int Sub, int SubOrder, int Index);

    private int AddGroup(UiPanel? panel, int holder = -1)
    {
        var index = _groups.Count;
        if (panel is { SortingGroup: true } && holder >= 0)
        {
            var host = _groups[holder];
            _groups.Add(host with { Sub = 1, SubOrder = panel.SortingOrder, Index = index });
        }
        else
        {
            _groups.Add(new Group(panel?.SortingOrder ?? 0, panel?.Depth ?? 0, index, 0, 0, index));
        }
        return index;
    }

    private void Visit(GameObject obj, in Affine2 parentMap, float parentAlpha, int group, int clip)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf)
            return;
        var map = parentMap.Compose(Affine2.Local(obj.Transform));
        var alpha = parentAlpha;
        Widget? widget = null;
        HitBox? hitBox = null;
        SpriteRenderer? sprite = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed)
                continue;
            switch (c)
            {
                case UiPanel panel:
                    alpha *= panel.Alpha;
                    group = AddGroup(panel, group);
                    if (panel.Clipping)
                        clip = AddClip(map, panel, clip);
                    break;
                case Widget w when widget == null:
                    widget = w;
                    break;
                case HitBox h when hitBox == null:
                    hitBox = h;
                    break;
                case SpriteRenderer { Sprite: not null } s when sprite == null:
                    sprite = s;
                    break;
            }
        }
        if (widget != null)
            alpha *= widget.Color.A;
        if (widget != null || hitBox != null)
            AddItem(obj, widget, hitBox, map, alpha, group, clip);
        if (sprite != null)
            AddSpriteRenderer(obj, sprite, map, alpha, group, clip);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], map, alpha, group, clip);
    }

    private int AddClip(in Affine2 map, UiPanel panel, int parentClip)
    {
        var r = panel.FinalClipRegion;
        var rect = map.Bounds(r.X - r.Z / 2, r.Y - r.W / 2, r.X + r.Z / 2, r.Y + r.W / 2);
        if (parentClip >= 0)
            rect = rect.Intersect(_clips[parentClip]);
        _clips.Add(rect);
        return _clips.Count - 1;
    }

    private void AddItem(GameObject obj, Widget? widget, HitBox? hitBox, in Affine2 map, float alpha, int group, int clip)
    {
        var widgetRect = default(Rect);
        if (widget != null)
        {
            var l = widget.LocalRect;
            widgetRect = map.Bounds(l.X, l.Y, l.Z, l.W);
        }
        var hitRect = default(Rect);
        if (hitBox?.LocalRect is { } h)
            hitRect = map.Bounds(h.X, h.Y, h.Z, h.W);
        else
            hitBox = null;
        if (clip >= 0)
        {
            var c = _clips[clip];
            if (widget != null && !Overlaps(widgetRect, c))
                widget = null;
            if (hitBox != null && !Overlaps(hitRect, c))
                hitBox = null;
            if (widget == null && hitBox == null)
                return;
        }
        var depth = widget?.Depth ?? int.MinValue;
        _items.Add(new UiItem(obj, widget, hitBox, map, widgetRect, hitRect, clip, alpha, group, depth, _order++));
    }

    // A model shown on a screen keeps the weapons its sprite renderers hold, drawn as in the world.
    private void AddSpriteRenderer(GameObject obj, SpriteRenderer sprite, in Affine2 map, float alpha, int group, int clip)
    {
        var rect = WorldDrawPass.SpriteBounds(sprite.Sprite!, map);
        if (clip >= 0 && !Overlaps(rect, _clips[clip]))
            return;
        _items.Add(new UiItem(obj, null, null, map, rect, default, clip, alpha, group, sprite.SortingOrder, _order++, sprite));
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// One 64-bit key per item: panel rank (16 bits), widget depth (32 bits), tree order (16 bits). Tree
    /// order past 65,535 items only loses the tie-break between equal depths.
    /// </summary>
    private void Sort()
    {
        _groups.Sort((a, b) =>
        {
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c == 0)
                c = a.Depth.CompareTo(b.Depth);
            if (c == 0)
                c = a.Host.CompareTo(b.Host);
            if (c == 0)
                c = a.Sub.CompareTo(b.Sub);
            if (c == 0)
                c = a.SubOrder.CompareTo(b.SubOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        if (_groupRank.Length < _groups.Count)
            _groupRank = new int[Math.Max(_groups.Count, _groupRank.Length * 2)];
        for (var i = 0; i < _groups.Count; i++)
            _groupRank[_groups[i].Index] = i;
        var count = _items.Count;
        if (_keys.Length < count)
        {
            _keys = new ulong[Math.Max(count, _keys.Length * 2)];
            _sorted = new UiItem[_keys.Length];
        }
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            _keys[i] = ((ulong)(uint)Math.Min(_groupRank[item.Group], 0xFFFF) << 48)
                | ((ulong)(uint)(item.Depth ^ int.MinValue) << 16)
                | (uint)Math.Min(item.Order, 0xFFFF);
            _sorted[i] = item;
        }
        Array.Sort(_keys, _sorted, 0, count);
        _items.Clear();
        for (var i = 0; i < count; i++)
            _items.Add(_sorted[i]);
    }
}
