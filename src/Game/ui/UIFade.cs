using Engine;
using Engine.UI;

namespace Game;

/// <summary>Replays an object's alpha tween (added when it has none) with new ends, duration and delay.</summary>
public static class UIFade
{
    public static AlphaTween? Alpha(GameObject? obj, float from, float to, float seconds, float delay)
    {
        if (obj == null)
            return null;
        var tween = obj.GetOrAddComponent<AlphaTween>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Delay = delay;
        tween.Style = TweenStyle.Once;
        tween.Finished = null;
        tween.PlayForward();
        tween.ResetToBeginning();
        return tween;
    }

    /// <summary>Stops the object's alpha tween and shows it fully.</summary>
    public static void Restore(GameObject obj) => obj.GetComponent<AlphaTween>()?.JumpTo(1f);
}
