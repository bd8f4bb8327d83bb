namespace Game;

/// <summary>Anything the battle model's rules can read a unit's record from.</summary>
public interface IUnitModelled
{
    UnitModel Record { get; }
}
