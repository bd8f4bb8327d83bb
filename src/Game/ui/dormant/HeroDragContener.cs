using Engine;

namespace Game;

/// <summary>Marks a drop target of hero cards.</summary>
public class HeroDragContener : Component
{
}
