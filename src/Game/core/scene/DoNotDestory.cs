using Engine;

namespace Game;

/// <summary>Marks its object to survive level loads when it starts.</summary>
public sealed class DoNotDestory : Component
{
    protected override void Start() => World.DontDestroyOnLoad(GameObject);
}
