using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Replays the tweens that panel templates carry.
/// TODO(#3): drive the toolkit's tweens (set from and to, reset to the beginning, play forward) once they land.
/// </summary>
public static class UITween
{
    public static void Scale(GameObject? obj, Vector3 from, Vector3 to)
    {
    }
}
