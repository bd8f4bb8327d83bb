namespace Game;

/// <summary>Camera input events of the logic hub.</summary>
public enum ELoigc_Event
{
    Camera_HitClick = 0,
    Camera_HitTarget = 1,
    Camera_HitTrigger = 2,
    Camera_HitMove = 3,
    Camera_Double = 4,
}
