using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays its children out in rows of <see cref="Columns"/> cells (0: one row), each cell as large as the
/// widgets of its child, in child order, skipping hidden children. Cells start at the table's position
/// and grow right and down.
/// </summary>
public sealed class Table : ChildLayout
{
    public int Columns { get; set; }

    public Vector2 Padding { get; set; }

    public override void Reposition()
    {
        var cells = new List<(GameObject Child, Vector4 Bounds)>();
        foreach (var child in PlacedChildren())
            cells.Add((child, WidgetBounds.Of(child, child) ?? Vector4.Zero));
        var columns = Columns > 0 ? Columns : Math.Max(1, cells.Count);
        var widths = new float[columns];
        var heights = new float[(cells.Count + columns - 1) / columns];
        for (var i = 0; i < cells.Count; i++)
        {
            var b = cells[i].Bounds;
            widths[i % columns] = MathF.Max(widths[i % columns], b.Z - b.X);
            heights[i / columns] = MathF.Max(heights[i / columns], b.W - b.Y);
        }
        var y = 0f;
        for (var row = 0; row < heights.Length; row++)
        {
            var x = 0f;
            for (var col = 0; col < columns && row * columns + col < cells.Count; col++)
            {
                var (child, b) = cells[row * columns + col];
                var scale = child.Transform.LocalScale;
                var z = child.Transform.LocalPosition.Z;
                child.Transform.LocalPosition = new Vector3(x + Padding.X - b.X * scale.X, y - Padding.Y - b.W * scale.Y, z);
                x += widths[col] * scale.X + Padding.X * 2;
            }
            y -= heights[row] + Padding.Y * 2;
        }
    }
}
