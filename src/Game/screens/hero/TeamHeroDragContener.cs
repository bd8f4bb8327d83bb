using Engine;

namespace Game;

/// <summary>Marks a team slot as a place a slot's hero can be dropped on; the slot is named by its index.</summary>
public class TeamHeroDragContener : Component
{
}
