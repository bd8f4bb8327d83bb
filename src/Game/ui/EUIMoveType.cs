namespace Game;

/// <summary>
/// The slide a panel may make when it replaces another; no caller asks for one. W and H are the screen's
/// width and height.
/// </summary>
public enum EUIMoveType
{
    /// <summary>No slide.</summary>
    UIMoveType_none = 0,
    /// <summary>Slides left: in from (W, 0), the old panel out to (−W, 0).</summary>
    UIMoveType_left = 1,
    /// <summary>Slides right: in from (−W, 0), the old panel out to (W, 0).</summary>
    UIMoveType_right = 2,
    /// <summary>Slides down: in from (0, H), the old panel out to (0, −H).</summary>
    UIMoveType_down = 3,
}
