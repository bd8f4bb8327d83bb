namespace Game;

/// <summary>Where an asset record stands. <see cref="Error"/> is never entered; <see cref="Max"/> is the value at construction.</summary>
public enum ELoadStatus
{
    Start = 0,
    Finish = 1,
    Delete = 2,
    Error = 3,
    Max = 4,
}
