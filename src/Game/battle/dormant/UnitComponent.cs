using Engine;

namespace Game;

/// <summary>Marks a model with the unique id of the <see cref="Unit"/> that carries it.</summary>
public sealed class UnitComponent : Component
{
    public int OwnerUID;
}
