using Engine;

namespace Game;

/// <summary>
/// The alpha fades of panel roots.
/// TODO(#3): drive the panel root's alpha tween (get or add, set from, to and duration, reset, play forward).
/// </summary>
public static class PanelFade
{
    public static void FadeIn(GameObject panel)
    {
    }

    /// <summary>Starts the fade-out; gives its duration in seconds of game time.</summary>
    public static float FadeOut(GameObject panel, float seconds) => seconds;

    /// <summary>Stops a fade-out and shows the panel fully again.</summary>
    public static void Restore(GameObject panel)
    {
    }
}
