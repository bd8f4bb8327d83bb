namespace Game;

/// <summary>The slide a panel may make when it replaces another; no caller asks for one.</summary>
public enum EUIMoveType
{
    UIMoveType_none = 0,
    UIMoveType_left = 1,
    UIMoveType_right = 2,
    UIMoveType_down = 3,
}
