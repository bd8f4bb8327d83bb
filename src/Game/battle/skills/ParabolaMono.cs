using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A projectile on a parabola from the shooter's shoot point to the target's head point, stepped on scaled
/// frame time; it lands within 28 units of the end and is dropped without a hit once 1000 units away.
/// Nothing in the game shoots one.
/// </summary>
public class ParabolaMono : Component
{
    public const float LandDistance = 28f;
    public const float LostDistance = 1000f;
    private const float Degrees = 57.29578f;

    public float ShotSpeed = 580f;
    public float time;
    public GameObject? pointA;
    public GameObject? pointB;
    public float g = -10f;
    public Vector3 speed;
    public Vector3 Gravity;
    public Vector3 currentAngle;
    public HitUnitBack? Back;
    public BUnitbase? Target;
    public float dTime;
    public bool bend;

    /// <summary>Starts the flight at <paramref name="player"/>'s shoot point towards <paramref name="target"/>'s head point.</summary>
    public void Shoot(BUnitbase player, BUnitbase target, HitUnitBack? back)
    {
        Back = back;
        Target = target;
        pointA = Marker("pointA", player.GetPointShoot());
        pointB = Marker("pointB", target.GetPointTou());
        SetUp();
    }

    /// <summary>An empty node beside the projectile at a point's world position; at the projectile itself without one.</summary>
    private GameObject Marker(string name, Transform? at)
    {
        var marker = new GameObject(name);
        marker.SetParent(GameObject.Parent);
        marker.Transform.LocalScale = Vector3.One;
        marker.Transform.Position = at?.Position ?? Transform.Position;
        return marker;
    }

    /// <summary>The flight time from the horizontal speed, then the fall that brings it from A to B; a start and end with one x land at once.</summary>
    private void SetUp()
    {
        var a = pointA!.Transform.LocalPosition;
        var b = pointB!.Transform.LocalPosition;
        Transform.LocalPosition = a;
        time = MathF.Abs(a.X - b.X) / ShotSpeed;
        if (time <= 0f)
        {
            End();
            return;
        }
        var dy = b.Y - a.Y;
        g = MathF.Abs(dy) > 150f ? -2f * MathF.Abs(dy) / time : -300f / time;
        speed = new Vector3((b.X - a.X) / time, dy / time - g * time / 2f, 0f);
        Gravity = Vector3.Zero;
    }

    protected override void Update()
    {
        if (bend || pointB == null)
            return;
        var dt = Clock.DeltaTime;
        dTime += dt;
        Gravity.Y += g * dt;
        Transform.LocalPosition += (speed + Gravity) * dt;
        currentAngle.Z = MathF.Atan((speed.Y + Gravity.Y) / speed.X) * Degrees;
        Transform.LocalEulerAngles = currentAngle;
        var d = Vector3.Distance(Transform.LocalPosition, pointB.Transform.LocalPosition);
        if (d < LandDistance)
        {
            End();
        }
        else if (d > LostDistance)
        {
            bend = true;
            GameObject.Destroy();
            DropMarkers();
        }
    }

    /// <summary>The landing, once: the projectile lingers 0.1 s, the markers go, then the hit.</summary>
    private void End()
    {
        if (bend)
            return;
        bend = true;
        GameObject.Destroy(SkillProjectile.LingerSeconds);
        DropMarkers();
        if (Target != null)
            Back?.Invoke(Target);
    }

    private void DropMarkers()
    {
        pointA?.Destroy();
        pointB?.Destroy();
    }
}
