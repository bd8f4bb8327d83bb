using System.Numerics;

namespace Engine;

/// <summary>Where on the screen an object can be touched: the centre of its collider or widget. None when it has no such place.</summary>
public interface IScreenLocator
{
    Vector2? ScreenCenterOf(GameObject obj);
}
