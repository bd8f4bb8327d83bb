namespace Game;

/// <summary>How a start-up load of the save ended.</summary>
public enum SaveLoadOutcome
{
    /// <summary>One copy was adopted whole; the game may be played and saved.</summary>
    Loaded,

    /// <summary>The cloud copy did not arrive and no local save reads: trying again may help.</summary>
    NothingArrived,

    /// <summary>The copies arrived and none reads; they were kept aside.</summary>
    Unreadable,
}
