using Engine;

namespace Game.Tests;

/// <summary>The root pump as the game's root object runs it: the asset pump, then the timers.</summary>
public sealed class TestRootPump : Component
{
    public override FramePhase Phase => FramePhase.RootPump;

    protected override void Update()
    {
        AssetManager.Instance.Update();
        TimerManager.Instance.OnUpdate();
    }
}
