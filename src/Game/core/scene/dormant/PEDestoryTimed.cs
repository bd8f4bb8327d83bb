using Engine;

namespace Game;

/// <summary>Placed on effect templates; it does nothing.</summary>
public sealed class PEDestoryTimed : Component
{
}
