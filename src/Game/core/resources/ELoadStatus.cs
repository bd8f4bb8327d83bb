namespace Game;

/// <summary>Where an asset record stands. <see cref="Error"/> is never entered; <see cref="Max"/> is the value at construction.</summary>
public enum ELoadStatus
{
    /// <summary>A web load is in flight.</summary>
    Start = 0,
    /// <summary>Loaded, in use or cached.</summary>
    Finish = 1,
    /// <summary>No reference left; the unload is pending.</summary>
    Delete = 2,
    /// <summary>Never entered.</summary>
    Error = 3,
    /// <summary>The value at construction.</summary>
    Max = 4,
}
