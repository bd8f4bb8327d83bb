/*
 * Start sets up the renderer and derives the step angle once; Update then compares the position
 * with the last one drawn and, after a move, rebuilds pointList and passes it to the line. The
 * points are world positions, so UseWorldSpace has to stay on.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A yellow ground circle of <c>radius</c> around its object, drawn as a closed world-space line and
/// redrawn only when the object moves (a turn alone does not redraw it).
/// </summary>
public class LineRender_Circle : Component
{
    private const float MovedSquared = 1e-10f;
    private const float DegreesToRadians = MathF.PI / 180f;

    public LineRenderer? line;
    public int pointNum = 50;
    public List<Vector3> pointList = [];
    public Vector3 lastcpoint = Vector3.One;
    public float angle;
    public float radius = 2f;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.ShaderName = "Particles/Additive";
        line.StartColor = line.EndColor = new Color(1, 235 / 255f, 4 / 255f);
        line.StartWidth = line.EndWidth = 0.03f;
        line.Loop = true;
        line.CastShadows = false;
        line.ReceiveShadows = false;
        // The default 50 points give steps of 7.2 degrees. A later change of pointNum does not
        // update this step, so the points would no longer spread evenly over one turn.
        angle = pointNum > 0 ? 360f / pointNum : 0;
    }

    protected override void Update()
    {
        var position = Transform.Position;
        // The count test forces the first draw even if the object stands exactly at lastcpoint's
        // initial (1, 1, 1).
        if ((position - lastcpoint).LengthSquared() < MovedSquared && pointList.Count > 0)
            return;
        lastcpoint = position;
        var e = Transform.EulerAngles;
        pointList.Clear();
        for (var i = 0; i < pointNum; i++)
        {
            // Point 0 lies in the direction the object faces, and each further point turns one
            // step back in yaw.
            var turn = Quaternion.CreateFromYawPitchRoll((e.Y - angle * i) * DegreesToRadians, e.X * DegreesToRadians, e.Z * DegreesToRadians);
            pointList.Add(position + radius * Vector3.Transform(Vector3.UnitZ, turn));
        }
        line?.SetPositions(pointList);
    }

    /// <summary>
    /// Update clears and refills the list in place, so a clone needs its own.
    /// </summary>
    protected override void OnCloned(Component original) => pointList = [.. pointList];
}
