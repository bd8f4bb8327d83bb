using System.Numerics;

namespace Engine;

/// <summary>
/// A polyline through a list of points, in world space or in its object's space, with widths and colours
/// at both ends and an optional closing segment. The material is named by its shader.
/// </summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> _points = [];

    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public string? ShaderName { get; set; }

    public bool CastShadows { get; set; }

    public bool ReceiveShadows { get; set; }

    public IReadOnlyList<Vector3> Points => _points;

    public int PositionCount => _points.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    protected internal override void OnCloned(Component original) =>
        SetPositions(((LineRenderer)original)._points);
}
