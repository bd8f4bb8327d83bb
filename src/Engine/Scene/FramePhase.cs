namespace Engine;

/// <summary>Where a component's per-frame update runs inside the update step of the frame.</summary>
public enum FramePhase
{
    /// <summary>Every scene and panel component, in the order they started.</summary>
    Default,

    /// <summary>The root pump (asset pump, step update, timers): after every other update of the frame.</summary>
    RootPump,
}
