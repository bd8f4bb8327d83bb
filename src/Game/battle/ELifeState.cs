namespace Game;

/// <summary>Life state of a generic unit.</summary>
public enum ELifeState
{
    /// <summary>No state yet.</summary>
    None = 0,
    /// <summary>Standing.</summary>
    Idle = 1,
    /// <summary>Walking.</summary>
    Move = 2,
    /// <summary>Attacking.</summary>
    Attack = 3,
    /// <summary>Being hit.</summary>
    Attacked = 4,
    /// <summary>Dying.</summary>
    Die = 5,
    /// <summary>Gone from the field (disappear).</summary>
    Disapper = 6,
    /// <summary>Appearing.</summary>
    Born = 7,
    /// <summary>Under a disabling effect.</summary>
    Abnormal = 8,
    /// <summary>The number of states.</summary>
    Max = 9,
}
