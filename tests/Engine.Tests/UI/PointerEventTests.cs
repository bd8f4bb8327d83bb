/*
 * Sends pointer input through the kit's host and checks which objects react, in what order and
 * where they end up. Box makes a 100 × 100 target, Listen writes its events to the shared journal,
 * and Screen turns interface coordinates into window pixels. Moves, presses and wheel turns are
 * followed by a Step before their effect is checked, while HitTest answers directly and needs no
 * frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class PointerEventTests : IDisposable
{
    private readonly UiTestKit _ui = new();
    /// <summary>
    /// Callbacks append as they run, so the list order is the event order. A test with two phases
    /// clears it in between.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Without a parent the box goes under the root. It reaches 50 units to each side of its
    /// position, so one at x = -200 covers -250 to -150.
    /// </summary>
    private GameObject Box(string name, Vector2 at, int depth = 0, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        obj.SetParent(parent ?? _ui.Root);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = obj.AddComponent<Sprite>();
        sprite.Width = sprite.Height = 100;
        sprite.Depth = depth;
        obj.AddComponent<HitBox>();
        return obj;
    }

    /// <summary>
    /// The handlers are assigned, not added, so a second call for the same object would replace
    /// them rather than log twice. In Drop the first argument is the target and the second the
    /// dragged object.
    /// </summary>
    private void Listen(GameObject obj)
    {
        var l = EventListener.Get(obj);
        l.Hover = (go, over) => _journal.Add($"hover {go.Name} {over}");
        l.Press = (go, down) => _journal.Add($"press {go.Name} {down}");
        l.Click = go => _journal.Add($"click {go.Name}");
        l.DragStart = go => _journal.Add($"dragstart {go.Name}");
        l.Drag = (go, _) => _journal.Add($"drag {go.Name}");
        l.DragOut = go => _journal.Add($"dragout {go.Name}");
        l.DragEnd = go => _journal.Add($"dragend {go.Name}");
        l.Drop = (go, dragged) => _journal.Add($"drop {dragged.Name} on {go.Name}");
    }

    /// <summary>
    /// Interface coordinates start at the screen centre with y upwards: (-200, 0) becomes (440,
    /// 360). This holds only for a 1280 × 720 screen, where one unit is one pixel.
    /// </summary>
    private static Vector2 Screen(Vector2 ui) => new(640 + ui.X, 360 - ui.Y);

    [Fact]
    public void Hover_press_drag_and_drop_reach_their_handlers_in_order()
    {
        var a = Box("A", new Vector2(-200, 0));
        var b = Box("B", new Vector2(200, 0));
        Listen(a);
        Listen(b);
        var host = _ui.Host;

        host.PointerMove(Screen(new Vector2(-200, 0)));
        host.Step();
        host.PointerDown(Screen(new Vector2(-200, 0)));
        host.Step();
        // This move of 10 gives the drag start and the first drag; the next one gives the second
        // drag and leaves A. B gets no hover until the button is up, after the drop, and the drag
        // leaves no click behind.
        host.PointerMove(Screen(new Vector2(-190, 0))); // past the drag threshold
        host.Step();
        host.PointerMove(Screen(new Vector2(200, 0)));
        host.Step();
        host.PointerUp(Screen(new Vector2(200, 0)));
        host.Step();

        Assert.Equal(
        [
            "hover A True", "press A True", "dragstart A", "drag A", "drag A", "dragout A",
            "press A False", "dragend A", "drop A on B", "hover A False", "hover B True",
        ], _journal);
    }

    [Theory]
    // a dark button lights up; white art, which cannot get brighter, dims a little; both come back
    [InlineData(0.25f, 0.2875f)]
    [InlineData(1f, 0.88f)]
    public void The_pointer_over_a_button_shows_on_it_whatever_its_colour(float shade, float hovered)
    {
        var button = Box("Ok", Vector2.Zero);
        var sprite = button.GetComponent<Sprite>()!;
        sprite.Color = new Color(shade, shade, shade);
        button.AddComponent<Button>();
        _ui.Host.Step();

        _ui.Host.PointerMove(Screen(Vector2.Zero));
        _ui.Host.Step();
        // The dark shade is raised by 15 percent, 0.25 × 1.15 = 0.2875, and white falls to 0.88.
        // Moving to x = 300 leaves the button, which ends at 50.
        Assert.Equal(hovered, sprite.Color.R, 3);

        _ui.Host.PointerMove(Screen(new Vector2(300, 0)));
        _ui.Host.Step();
        Assert.Equal(shade, sprite.Color.R, 3);
    }

    [Fact]
    public void The_wheel_scrolls_a_view_under_the_pointer_to_its_last_row_and_back_and_stops_at_its_ends()
    {
        var view = new GameObject("View");
        view.SetParent(_ui.Root);
        var panel = view.AddComponent<UiPanel>();
        (panel.Clipping, panel.ClipSize) = (true, new Vector2(300, 200));
        view.AddComponent<ScrollView>();
        var rows = Enumerable.Range(0, 10).Select(i => Box("Row" + i, new Vector2(0, 70 - i * 60), parent: view)).ToList();
        _ui.Host.Step();
        // The layout is refreshed first, because the view has just moved its rows. A row without a
        // visible rectangle becomes an empty one at 0, which matches neither edge of the clip.
        Rect Shown(GameObject row) => UiSystem.Current!.RefreshLayout(_ui.World).VisibleRectOf(row) ?? default;
        var clip = new Rect(640 - 150, 360 - 100, 300, 200);

        // Three notches down move the content up by 270, 90 a notch. Adding the positions of row
        // and view gives the row's place whichever of the two was moved.
        _ui.Host.PointerWheel(Screen(Vector2.Zero), -3);
        _ui.Host.Step();
        Assert.Equal(70 + 270, rows[0].Transform.LocalPosition.Y + view.Transform.LocalPosition.Y, 1);

        // Far more notches than the ten rows need, so the view must stop by itself with the last
        // row's lower edge on the clip's, at 460.
        _ui.Host.PointerWheel(Screen(Vector2.Zero), -100);
        _ui.Host.Step();
        Assert.Equal(clip.Bottom, Shown(rows[^1]).Bottom, 1);

        _ui.Host.PointerWheel(Screen(Vector2.Zero), 100);
        _ui.Host.Step();
        Assert.Equal(clip.Y, Shown(rows[0]).Y, 1);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_object_without_a_drag()
    {
        var a = Box("A", new Vector2(-200, 0));
        var b = Box("B", new Vector2(200, 0));
        Listen(a);
        Listen(b);
        var host = _ui.Host;
        host.PointerDown(Screen(new Vector2(-200, 0)));
        host.Step();
        host.PointerUp(Screen(new Vector2(200, 0)));
        host.Step();
        Assert.DoesNotContain(_journal, e => e.StartsWith("click", StringComparison.Ordinal));

        _journal.Clear();
        // The pointer was left over B by the release above, so the first event is B losing its
        // hover.
        host.ClickAt(Screen(new Vector2(-195, 3)));
        Assert.Equal(["hover B False", "hover A True", "press A True", "press A False", "click A"], _journal);
    }

    [Fact]
    public void The_topmost_hit_box_in_draw_order_takes_the_touch()
    {
        var panelLow = new GameObject("Low");
        panelLow.SetParent(_ui.Root);
        panelLow.AddComponent<UiPanel>().Depth = 1;
        var panelHigh = new GameObject("High");
        panelHigh.SetParent(_ui.Root);
        panelHigh.AddComponent<UiPanel>().Depth = 2;
        // Panel depth outranks widget depth: 50 in the lower panel loses to 0 in the higher one.
        // The checks below change depths and activity without a step, so HitTest has to work from
        // the current state.
        var under = Box("under", Vector2.Zero, depth: 50, parent: panelLow);
        var over = Box("over", Vector2.Zero, depth: 0, parent: panelHigh);
        var ui = UiSystem.Current!;
        Assert.Same(over, ui.HitTest(Screen(Vector2.Zero)));

        panelHigh.GetComponent<UiPanel>()!.Depth = 0;
        Assert.Same(under, ui.HitTest(Screen(Vector2.Zero)));

        under.GetComponent<Sprite>()!.Depth = -1;
        panelLow.GetComponent<UiPanel>()!.Depth = 0;
        Assert.Same(over, ui.HitTest(Screen(Vector2.Zero))); // same panel depth: tree order, then the later panel
        over.SetActive(false);
        Assert.Same(under, ui.HitTest(Screen(Vector2.Zero)));
    }

    [Fact]
    public void A_dragged_item_follows_the_pointer_and_reports_what_is_under_it()
    {
        var slot = Box("slot", new Vector2(200, 0));
        slot.AddComponent<DropTarget>();
        var cell = Box("cell", new Vector2(-200, 0), depth: 10);
        var item = cell.AddComponent<SurfaceRecorder>();
        // The cell has the greater depth and covers the slot at the end of the drag, yet the slot
        // is reported: the dragged item must not count as its own surface.
        _ui.Host.DragAt(Screen(new Vector2(-200, 0)), Screen(new Vector2(200, 0)), steps: 4);

        Assert.Equal(200f, cell.Transform.LocalPosition.X, 2);
        Assert.Equal("start", item.Seen[0]);
        // Counted from the end, since the test does not fix how many moves are reported. The last
        // move and the release must name the same slot.
        Assert.Equal("move slot", item.Seen[^2]);
        Assert.Equal("release slot", item.Seen[^1]);
        Assert.Contains("move -", item.Seen);
    }

    [Fact]
    public void Screen_points_follow_the_manual_height_on_any_window_size()
    {
        // At a height of 1080 a unit is 1.5 pixels, so (100, 50) lies 150 right of and 75 above
        // the centre, and the adjustment is 720 / 1080. The hit 70 pixels off centre is 46.7
        // units, inside the box's half width of 50; without scaling it would miss.
        _ui.World.Services.ScreenSize = new Vector2(1920, 1080);
        var a = Box("A", new Vector2(100, 50));
        Assert.Equal(new Vector2(960 + 150, 540 - 75), _ui.Host.ScreenPointOf("UIRoot/A"));
        Assert.Equal(0.6667f, _ui.Root.GetComponent<UiRoot>()!.PixelSizeAdjustment, 3);
        Assert.Same(a, UiSystem.Current!.HitTest(new Vector2(960 + 150 + 70, 540 - 75)));
    }

    /// <summary>
    /// Writes the drag hooks down as words in call order, with "-" when nothing is under the item.
    /// </summary>
    public sealed class SurfaceRecorder : DragDropItem
    {
        public List<string> Seen { get; } = [];

        protected override void OnDragDropStart() => Seen.Add("start");

        protected override void OnDragDropMove(GameObject? surface) => Seen.Add("move " + (surface?.Name ?? "-"));

        protected override void OnDragDropRelease(GameObject? surface) => Seen.Add("release " + (surface?.Name ?? "-"));
    }
}
