using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A decaying random shake of the object's local position: each frame of a shake takes two draws from the
/// shared game-rule random source (x, then y), so a battle's rolls depend on how long its shakes run.
/// Idle (disabled, at the origin) between shakes.
/// </summary>
public class UIShakeMono : Component
{
    public float ShakeTime;
    public int shakex = 3;
    public int shakey = 3;
    public float maxtime = 1f;

    public void Shake(float time)
    {
        ShakeTime = time;
        maxtime = time;
        Enabled = true;
    }

    protected override void Awake() => ShakeTime = 0;

    protected override void Update()
    {
        ShakeTime -= Clock.DeltaTime;
        if (ShakeTime > 0)
        {
            var dx = BattleFuncion.GetRandom(-shakex, shakex);
            var dy = BattleFuncion.GetRandom(-shakey, shakey);
            Transform.LocalPosition = new Vector3(ShakeTime * dx / maxtime, ShakeTime * dy / maxtime, 0);
            return;
        }
        Transform.LocalPosition = Vector3.Zero;
        Enabled = false;
    }
}
