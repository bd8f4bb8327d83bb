using Engine;

namespace Game;

/// <summary>Placed on map templates; it does nothing.</summary>
public sealed class LoopMapMono : Component
{
}
