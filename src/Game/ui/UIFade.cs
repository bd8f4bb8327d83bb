using Engine;

namespace Game;

/// <summary>
/// Replays an object's alpha tween with new ends, duration and delay.
/// TODO(#3): drive the toolkit's alpha tween (set, reset to the beginning, play forward) once it lands.
/// </summary>
public static class UIFade
{
    public static void Alpha(GameObject? obj, float from, float to, float seconds, float delay)
    {
    }
}
