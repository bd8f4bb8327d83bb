/*
 * Decides whether a point lies in a circle, a sector or a rectangle, and finds which branch of a
 * scene tree holds a component. The sector test starts with the circle test; both rectangle tests
 * only build four corners for one shared crossing test. The branch search relies on the recursive
 * yes-or-no search.
 */
using System.Numerics;
using Engine;

namespace Game;

// Geometric tests on the horizontal X-Z plane, in single precision, and searches for a component below a node.
public static partial class BattleFuncion
{
    public static bool CheckInRange(Vector3 source, Vector3 target, float range)
    {
        var dx = source.X - target.X;
        var dz = source.Z - target.Z;
        // Comparing squares spares the root; a point exactly at the range is inside.
        return dx * dx + dz * dz <= range * range;
    }

    [Dormant("nothing calls it")]
    public static bool chenkInSector(Vector3 start, Vector3 direction, float angle, float radius, Vector3 point)
    {
        if (!CheckInRange(start, point, radius))
            return false;
        // The difference keeps its Y part, so the angle below is measured in three dimensions
        // although the radius check ignores height.
        var v = point - start;
        var lengths = direction.Length() * v.Length();
        // With the point on the start or a zero direction there is no angle to measure, so any
        // positive opening accepts.
        if (lengths < 1e-15f)
            return angle / 2 > 0;
        // Rounding can push the quotient just past 1, where Acos would give NaN.
        var cos = Math.Clamp(Vector3.Dot(direction, v) / lengths, -1f, 1f);
        // The angle is the full opening in degrees: 90 accepts less than 45 to either side.
        return MathF.Acos(cos) * (180f / MathF.PI) < angle / 2;
    }

    [Dormant("nothing calls it")]
    public static bool checkInRectange(Vector3 point, Vector3 start, Vector3 direction, float length, float width)
    {
        var left = Turned(direction, -90f);
        var right = Turned(direction, 90f);
        // The start is the middle of the near edge: direction (0, 0, 1), length 4 and width 2 from
        // the origin give the X, Z corners (-1, 0), (-1, 4), (1, 4), (1, 0).
        var a = start + left * (width / 2);
        var b = a + direction * length;
        var c = start + right * (width / 2) + direction * length;
        var d = start + right * (width / 2);
        return checkPointInRect([a, b, c, d], point);
    }

    [Dormant("nothing calls it")]
    public static bool checkInRectange_Center(Vector3 point, Vector3 centre, Vector3 eulerAngles, float length, float width)
    {
        var corners = new List<Vector3>
        {
            new(centre.X - length / 2, centre.Y, centre.Z - width / 2),
            new(centre.X - length / 2, centre.Y, centre.Z + width / 2),
            new(centre.X + length / 2, centre.Y, centre.Z + width / 2),
            new(centre.X + length / 2, centre.Y, centre.Z - width / 2),
        };
        var rotation = Transform.EulerToQuaternion(eulerAngles);
        if (Math.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) <= 0.999999f)
            for (var i = 0; i < corners.Count; i++)
                corners[i] = centre + Vector3.Transform(corners[i] - centre, rotation);
        return checkPointInRect(corners, point);
    }

    /// <summary>The even-odd crossing test on X and Z.</summary>
    [Dormant("only code that nothing reaches calls it")]
    public static bool checkPointInRect(List<Vector3> corners, Vector3 point)
    {
        var inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var ci = corners[i];
            var cj = corners[j];
            // Only an edge with its ends on different sides of the point's X counts, which also
            // keeps the divisor from being zero. For corners (-1, 0), (-1, 4), (1, 4), (1, 0), the
            // point (0, 2) is below just the edge at Z 4: one flip, inside.
            if ((ci.X < point.X) != (cj.X < point.X)
                && point.Z < (cj.Z - ci.Z) * (point.X - ci.X) / (cj.X - ci.X) + ci.Z)
                inside = !inside;
        }
        return inside;
    }

    // A turn about the vertical axis: +90° takes (0, 0, 1) to (1, 0, 0).
    [Dormant("only code that nothing reaches calls it")]
    private static Vector3 Turned(Vector3 direction, float degrees)
    {
        var turned = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        return turned.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(turned);
    }

    public static bool ChildsIsHaveComponent<T>(Transform? node) where T : class
    {
        if (node == null)
            return false;
        if (node.GameObject.GetComponent<T>() != null)
            return true;
        foreach (var child in node.GameObject.Children)
            if (ChildsIsHaveComponent<T>(child.Transform))
                return true;
        return false;
    }

    public static Transform? GetTransChildsIsHaveComponent<T>(Transform? node) where T : class
    {
        if (node == null)
            return null;
        if (node.GameObject.GetComponent<T>() != null)
            return node;
        // The result is the direct child whose branch holds the component, not the deeper node
        // carrying it.
        foreach (var child in node.GameObject.Children)
            if (ChildsIsHaveComponent<T>(child.Transform))
                return child.Transform;
        return null;
    }
}
