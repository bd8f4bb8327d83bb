using Engine;

namespace Game;

/// <summary>Advances <see cref="DelayCall"/> once a frame, after every other update.</summary>
public sealed class DelayCallPump : Component
{
    public override FramePhase Phase => FramePhase.RootPump;

    protected override void Update() => DelayCall.Tick(GameObject.World!.Clock.DeltaTime);
}
