namespace Engine;

/// <summary>Calendar time. Tests swap in a fixed clock.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
