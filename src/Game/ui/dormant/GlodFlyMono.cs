using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A coin that bursts to a random point near where it starts, waits, flies to its target, reports and
/// removes itself. Each frame it covers a share of the remaining distance, so it slows down as it closes in
/// and leaves each approach once within 5 units.
/// </summary>
public class GlodFlyMono : Component
{
    private const float ArriveDistance = 5f;
    private const float BurstRadius = 60f;

    public GoldFlyBack? FlyBack;
    public Vector3 End1Pos;
    public Vector3 End2pos;
    public int state = 1;
    public float speed = 10f;
    public float stateTime = 1f;

    protected override void Start()
    {
        var scatter = EngineRandom.InsideUnitCircle() * BurstRadius;
        End1Pos = Transform.LocalPosition + new Vector3(scatter.X, scatter.Y, 0);
        state = 1;
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        var share = Math.Clamp(dt * speed, 0f, 1f);
        switch (state)
        {
            case 1:
                if (Approach(End1Pos, share))
                    state = 2;
                break;
            case 2:
                stateTime -= dt;
                if (stateTime < 0)
                    state = 3;
                break;
            case 3:
                if (Approach(End2pos, share))
                    Arrive();
                break;
        }
    }

    private bool Approach(Vector3 target, float share)
    {
        var p = Transform.LocalPosition;
        p += (target - p) * share;
        Transform.LocalPosition = p;
        return Vector3.Distance(p, target) < ArriveDistance;
    }

    private void Arrive()
    {
        state = 10;
        FlyBack?.Invoke(this);
        GameObject.Destroy();
    }
}
