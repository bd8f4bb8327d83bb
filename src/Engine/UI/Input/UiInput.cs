using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the frame's pointer events into UI events, in the input step of the frame. A press goes to the
/// topmost hit box under the pointer; moving more than <see cref="DragThreshold"/> pixels while pressed
/// starts a drag; a release over the pressed object without a drag is a click. Order on release: press
/// (false), then drag end and drop, or the click. Hover follows the pointer while nothing is pressed.
/// The layout is refreshed before each event, so handlers of one event are seen by the next.
/// </summary>
public sealed class UiInput : IInputHandler
{
    public const float DragThreshold = 8f;

    private readonly UiSystem _ui;
    private GameObject? _pressed;
    private Vector2 _pressPoint;
    private Vector2 _lastPoint;
    private bool _dragging;
    private GameObject? _dragTarget;
    private DragDropItem? _dragItem;
    private GameObject? _dragOver;
    private readonly List<GameObject?> _framePresses = [];

    internal UiInput(UiSystem ui) => _ui = ui;

    public GameObject? Hovered { get; private set; }

    public GameObject? Pressed => _pressed;

    public bool IsDragging => _dragging;

    /// <summary>The pointer's last position in screen pixels.</summary>
    public Vector2 PointerPosition => _lastPoint;

    /// <summary>
    /// What took each press of this frame, in event order: the hit object, or none when the press fell on
    /// no hit box and so belongs to the world below the UI.
    /// </summary>
    public IReadOnlyList<GameObject?> FramePresses => _framePresses;

    public void Dispatch(World world, InputState input)
    {
        _framePresses.Clear();
        var events = input.PointerEvents;
        if (events.Count == 0)
            return;
        foreach (var e in events)
        {
            var layout = _ui.RefreshLayout(world);
            switch (e.Action)
            {
                case PointerAction.Down:
                    Down(layout, e.Position);
                    break;
                case PointerAction.Move:
                    Move(layout, e.Position);
                    break;
                case PointerAction.Up:
                    Up(layout, e.Position, world.Clock.UnscaledTime);
                    break;
                case PointerAction.Wheel:
                    Wheel(layout, e.Position, e.Scroll);
                    break;
            }
            _lastPoint = e.Position;
        }
    }

    private void Down(UiLayout layout, Vector2 at)
    {
        EndPress();
        var hit = layout.HitTest(at);
        _framePresses.Add(hit);
        SetHovered(hit);
        Select(hit);
        _pressed = hit;
        _pressPoint = _lastPoint = at;
        if (hit != null && Takes(hit))
            Send(hit, h => h.OnPress(true));
    }

    private void Move(UiLayout layout, Vector2 at)
    {
        if (_pressed == null)
        {
            SetHovered(layout.HitTest(at));
            return;
        }
        if (!_dragging && Vector2.Distance(at, _pressPoint) >= DragThreshold)
            BeginDrag();
        if (!_dragging || _dragTarget == null || _dragTarget.IsDestroyed)
            return;
        var scale = _ui.Scale;
        var delta = new Vector2((at.X - _lastPoint.X) / scale, (_lastPoint.Y - at.Y) / scale);
        Send(_dragTarget, h => h.OnDrag(delta));
        var under = layout.HitTest(at, _dragItem?.GameObject);
        if (under != _dragOver)
        {
            if (_dragOver == _pressed && _pressed is { IsDestroyed: false } left)
                Send(left, h => h.OnDragOut());
            _dragOver = under;
        }
        _dragItem?.MoveDrag(under);
    }

    /// <summary>A wheel turn scrolls the nearest scroll view above what the pointer is over, as a drag would.</summary>
    private static void Wheel(UiLayout layout, Vector2 at, float notches)
    {
        for (var o = layout.HitTest(at); o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true, DragEnabled: true } view && Takes(o))
            {
                view.Scroll(notches);
                return;
            }
    }

    private void Up(UiLayout layout, Vector2 at, float now)
    {
        var pressed = _pressed;
        if (pressed == null)
        {
            SetHovered(layout.HitTest(at));
            return;
        }
        _pressed = null;
        if (!pressed.IsDestroyed && Takes(pressed))
            Send(pressed, h => h.OnPress(false));
        if (_dragging)
        {
            var target = _dragTarget;
            var item = _dragItem;
            var under = layout.HitTest(at, item?.GameObject);
            ClearDrag();
            if (target is { IsDestroyed: false })
                Send(target, h => h.OnDragEnd());
            if (under != null && target != null && under != target)
                Send(under, h => h.OnDrop(target));
            item?.EndDrag(under);
        }
        else if (!pressed.IsDestroyed && layout.HitTest(at) == pressed)
        {
            Click(pressed, now);
        }
        SetHovered(_ui.RefreshLayout(_ui.World).HitTest(at));
    }

    /// <summary>Raised when a click passes its button's guard and reaches the object's handlers.</summary>
    public event Action<GameObject>? ClickDelivered;

    private void Click(GameObject obj, float now)
    {
        if (!Takes(obj))
            return;
        var button = obj.GetComponent<Button>();
        if (button != null && !button.TryAcceptClick(now))
            return;
        ClickDelivered?.Invoke(obj);
        Send(obj, h => h.OnClick());
    }

    private void BeginDrag()
    {
        _dragging = true;
        _dragTarget = DragTargetFor(_pressed!);
        _dragOver = _pressed;
        if (_dragTarget == null)
            return;
        _dragItem = _dragTarget.GetComponent<DragDropItem>();
        Send(_dragTarget, h => h.OnDragStart());
        _dragItem?.BeginDrag();
    }

    private void EndPress()
    {
        _pressed = null;
        ClearDrag();
    }

    private void ClearDrag()
    {
        _dragging = false;
        _dragTarget = null;
        _dragItem = null;
        _dragOver = null;
    }

    /// <summary>The pressed object or the nearest object above it with a component that takes drags.</summary>
    private static GameObject? DragTargetFor(GameObject pressed)
    {
        for (var o = pressed; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerHandler { TakesDrag: true } && c.IsActiveAndEnabled && Takes(o))
                    return o;
        return null;
    }

    private void SetHovered(GameObject? hit)
    {
        if (hit == Hovered)
            return;
        var old = Hovered;
        Hovered = hit;
        if (old is { IsDestroyed: false } && Takes(old))
            Send(old, h => h.OnHover(false));
        if (hit != null && Takes(hit))
            Send(hit, h => h.OnHover(true));
    }

    private void Select(GameObject? hit)
    {
        var old = _ui.Selected;
        if (old == hit)
            return;
        _ui.Selected = hit;
        if (old is { IsDestroyed: false })
            Send(old, h => h.OnSelect(false));
        if (hit != null)
            Send(hit, h => h.OnSelect(true));
    }

    /// <summary>A disabled button, or anything on a panel that takes no touches, covers what is below it but hears nothing.</summary>
    private static bool Takes(GameObject obj)
    {
        if (obj.GetComponent<Button>() is { Interactable: false })
            return false;
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<UiPanel>() is { Interactable: false })
                return false;
        return true;
    }

    private static void Send(GameObject obj, Action<IPointerHandler> call)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IPointerHandler handler && c.IsActiveAndEnabled)
                World.Guard(c, () => call(handler));
            if (components.Count <= i)
                break;
        }
    }
}
