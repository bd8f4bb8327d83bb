using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something drawn in a UI tree: a rectangle of <see cref="Width"/> × <see cref="Height"/> UI units around
/// its object's position, placed by its pivot, tinted by its colour. Its alpha multiplies down the tree:
/// every widget and panel below it is drawn with its alpha times theirs. Widgets are drawn by panel, then
/// by <see cref="Depth"/>, then in tree order.
/// </summary>
public abstract class Widget : Component
{
    private int _width = 100;
    private int _height = 100;

    public int Width
    {
        get => _width;
        set
        {
            var v = Math.Max(0, value);
            if (v == _width)
                return;
            _width = v;
            OnSizeChanged();
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            var v = Math.Max(0, value);
            if (v == _height)
                return;
            _height = v;
            OnSizeChanged();
        }
    }

    public Pivot Pivot { get; set; } = Pivot.Center;

    public int Depth { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The pivot as a fraction of the size: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 PivotOffset => PivotFraction(Pivot);

    /// <summary>The widget's rectangle in its object's space, y up: (left, bottom, right, top).</summary>
    public Vector4 LocalRect
    {
        get
        {
            var p = PivotOffset;
            var left = -p.X * _width;
            var bottom = -p.Y * _height;
            return new Vector4(left, bottom, left + _width, bottom + _height);
        }
    }

    /// <summary>The panel this widget is drawn by: the nearest one on its object or above it.</summary>
    public UiPanel? Panel => GameObject?.GetComponentInParent<UiPanel>();

    /// <summary>The widget's panel; when it has none, one is added to the top object of its tree below the UI root.</summary>
    public UiPanel EnsurePanel()
    {
        if (Panel is { } panel)
            return panel;
        var top = GameObject;
        while (top.Parent != null && top.Parent.GetComponent<UiRoot>() == null)
            top = top.Parent;
        return top.AddComponent<UiPanel>();
    }

    /// <summary>Sets the size to the natural pixel size of what it shows (sprite, texture, text).</summary>
    public virtual void MakeNativeSize() { }

    /// <summary>Draws the widget. The context's map takes the widget's local space to screen pixels.</summary>
    protected internal abstract void Draw(in WidgetDrawContext context);

    protected virtual void OnSizeChanged() { }

    /// <summary>Whether a label sits on this widget's object or below it (a placeholder then draws no caption).</summary>
    protected bool HasLabel() => GameObject?.GetComponentInChildren<Label>(includeInactive: true) != null;

    public static Vector2 PivotFraction(Pivot pivot) => pivot switch
    {
        Pivot.TopLeft => new Vector2(0, 1),
        Pivot.Top => new Vector2(0.5f, 1),
        Pivot.TopRight => new Vector2(1, 1),
        Pivot.Left => new Vector2(0, 0.5f),
        Pivot.Right => new Vector2(1, 0.5f),
        Pivot.BottomLeft => new Vector2(0, 0),
        Pivot.Bottom => new Vector2(0.5f, 0),
        Pivot.BottomRight => new Vector2(1, 0),
        _ => new Vector2(0.5f, 0.5f),
    };
}
