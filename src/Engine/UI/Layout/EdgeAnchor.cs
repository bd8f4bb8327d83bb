using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps its object at a point of the screen in UI space: <see cref="Side"/> picks a corner, the middle of
/// an edge or the centre, <see cref="Offset"/> moves from there in UI units. Placed when it starts and at
/// every late update, so corner groups (a back button, currency counters) stay on screen on any window
/// shape, narrow or wide, and follow a window that is resized.
/// </summary>
public sealed class EdgeAnchor : Component
{
    public Pivot Side { get; set; } = Pivot.Center;

    public Vector2 Offset { get; set; }

    protected internal override void Start() => Place();

    protected internal override void LateUpdate() => Place();

    /// <summary>Moves the object to its point; nothing without a UI root above the scene.</summary>
    public void Place()
    {
        var root = UiRoot.Find(GameObject.World);
        if (root == null)
            return;
        var fraction = Widget.PivotFraction(Side) - new Vector2(0.5f);
        var ui = new Vector2(fraction.X * root.WidthInUnits, fraction.Y * root.HeightInUnits) + Offset;
        // UI space is the space of the root's children; the root's own transform is not applied.
        var parentToUi = Matrix4x4.Identity;
        for (var p = GameObject.Parent; p != null && p != root.GameObject; p = p.Parent)
            parentToUi *= p.Transform.LocalMatrix;
        if (!Matrix4x4.Invert(parentToUi, out var uiToParent))
            return;
        var local = Vector3.Transform(new Vector3(ui, 0), uiToParent);
        Transform.LocalPosition = new Vector3(local.X, local.Y, Transform.LocalPosition.Z);
    }
}
