namespace Game;

/// <summary>The slide a panel may make when it replaces another; no caller asks for one.</summary>
public enum EUIMoveType
{
    /// <summary>No slide.</summary>
    UIMoveType_none = 0,
    /// <summary>Slides in from the right, out to the left.</summary>
    UIMoveType_left = 1,
    /// <summary>Slides in from the left, out to the right.</summary>
    UIMoveType_right = 2,
    /// <summary>Slides in from above, out downwards.</summary>
    UIMoveType_down = 3,
}
