namespace Game;

/// <summary>Camera input events of the logic hub; nothing raises them.</summary>
public enum ELoigc_Event
{
    /// <summary>A tap on the scene.</summary>
    Camera_HitClick = 0,
    /// <summary>A tap that hit a target.</summary>
    Camera_HitTarget = 1,
    /// <summary>A tap that hit a trigger.</summary>
    Camera_HitTrigger = 2,
    /// <summary>A tap that asks for a move.</summary>
    Camera_HitMove = 3,
    /// <summary>A double tap.</summary>
    Camera_Double = 4,
}
