using Engine.UI;

namespace Game;

/// <summary>Plays a tween forward from its start, optionally with new ends; its duration, delay and curve stay the template's.</summary>
public static class TweenReplay
{
    public static void Play(Tween? tween)
    {
        if (tween == null)
            return;
        tween.PlayForward();
        tween.ResetToBeginning();
    }

    public static void Play<T>(Tween<T>? tween, T from, T to)
    {
        if (tween == null)
            return;
        tween.From = from;
        tween.To = to;
        Play(tween);
    }
}
