/*
 * Stores an object's placement as local position, Euler degrees and scale, and derives everything
 * else from these on each read. The tree itself belongs to GameObject: world getters walk its
 * Parent chain, and the child, find and parenting members forward to it. Nothing is cached, so a
 * change to a parent shows in its descendants at the next read, at a cost that grows with depth.
 * World setters convert back to local values through the parent.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of one scene object: local position, Euler rotation in degrees and scale, relative to the
/// parent. World values compose parent scale, then rotation, then position.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    /// <summary>
    /// Starts at one because a zero scale would collapse the object and leave its matrix without an
    /// inverse.
    /// </summary>
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public int ChildCount => GameObject.ChildCount;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>
    /// Kept exactly as assigned, so 370 or -90 reads back unchanged, unlike angles that arrive
    /// through LocalRotation.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set => _localEulerAngles = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(_localEulerAngles);
        set => _localEulerAngles = QuaternionToEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            // Vectors are rows here, so the leftmost matrix acts first and each ancestor must be
            // multiplied on the right.
            for (var p = GameObject.Parent; p != null; p = p.Parent)
                m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, WorldMatrix);
        set
        {
            var parent = Parent;
            // A root has no parent space, and a parent scaled to zero on an axis has no inverse;
            // both store the value as local. Otherwise, under an unrotated parent at (10,0,0) with
            // scale 2, world (14,0,0) becomes local (2,0,0).
            if (parent == null || !Matrix4x4.Invert(parent.WorldMatrix, out var inverse))
                _localPosition = value;
            else
                _localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World scale, ignoring rotation: the product of the scales up the tree.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = GameObject.Parent; p != null; p = p.Parent)
                s *= p.Transform._localScale;
            return s;
        }
    }

    /// <summary>World rotation as Euler degrees; setting it turns the object so, whatever its parents' turns.</summary>
    public Vector3 EulerAngles
    {
        get => QuaternionToEuler(Rotation);
        set
        {
            var world = EulerToQuaternion(value);
            // Cancelling the parent's rotation on the left makes the Rotation getter, which
            // multiplies it back there, return the requested turn.
            LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * world : world;
        }
    }

    /// <summary>World rotation: the parents' rotations composed over the local one.</summary>
    public Quaternion Rotation
    {
        get
        {
            var q = LocalRotation;
            // Quaternion products apply the right operand first, so parents go on the left, the
            // reverse of the matrix order.
            for (var p = GameObject.Parent; p != null; p = p.Parent)
                q = p.Transform.LocalRotation * q;
            return q;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Returns the point unchanged when the world matrix cannot be inverted.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world;

    public Transform? Find(string path) => GameObject.Find(path)?.Transform;

    public Transform GetChild(int index) => GameObject.GetChild(index).Transform;

    public void SetParent(Transform? parent, bool worldPositionStays = true) =>
        GameObject.SetParent(parent?.GameObject, worldPositionStays);

    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        // Z, then X, then Y, as a yaw-pitch-roll rotation.
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>
    /// Inverse of EulerToQuaternion up to equivalent angles: X stays within 90 degrees of zero, so
    /// (100,0,0) comes back as (80,180,180).
    /// </summary>
    internal static Vector3 QuaternionToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near straight up or down, Y and Z turn about the same axis, so Y takes the whole turn
        // and Z becomes 0.
        if (MathF.Abs(sinX) >= 0.9999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(x * toDeg), Normalize(y * toDeg), Normalize(z * toDeg));
    }

    /// <summary>
    /// Maps to 0 up to 360, so -90 gives 270; values within 0.001 of 360 become 0 to hide rounding
    /// noise.
    /// </summary>
    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
            d += 360f;
        return MathF.Abs(d - 360f) < 1e-3f ? 0f : d;
    }
}
