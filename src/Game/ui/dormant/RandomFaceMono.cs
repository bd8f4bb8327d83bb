using System.Numerics;
using Engine;

namespace Game;

/// <summary>Every 2 s turns to face left or right at random, drawing from the shared game-rule source.</summary>
public class RandomFaceMono : Component
{
    private const float Period = 2f;

    public float ctime = Period;

    protected override void Update()
    {
        ctime -= Clock.DeltaTime;
        if (ctime >= 0)
            return;
        ctime = Period;
        Transform.LocalEulerAngles = BattleFuncion.GetRandomPCT() >= 50 ? new Vector3(0, 180, 0) : Vector3.Zero;
    }
}
