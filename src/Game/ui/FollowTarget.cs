using Engine;

namespace Game;

/// <summary>Keeps its object at the world position of a target (battle effects follow their unit).</summary>
public class FollowTarget : Component
{
    public Transform? Target;

    protected override void Update()
    {
        if (Target == null || Target.GameObject.IsDestroyed)
            return;
        Transform.Position = Target.Position;
    }
}
