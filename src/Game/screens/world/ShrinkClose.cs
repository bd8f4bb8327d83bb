using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// The close of a small pop-up: its backdrop stops taking taps, its "info" window shrinks from 1 to 0, and
/// the screen closes a moment later. A second close of the same panel is ignored, and the delayed close
/// does nothing once the panel is gone or replaced.
/// </summary>
public static class ShrinkClose
{
    private static readonly HashSet<UIPanelComponent> s_closing = [];

    public static void Run(UILogicBase screen, float seconds, Action? afterClose = null)
    {
        if (screen.gameObject is not { } root || screen.mono is not { } panel || !s_closing.Add(panel))
            return;
        root.Find("bg")?.SetActive(false);
        if (root.Find("info")?.GetComponent<ScaleTween>() is { } shrink)
        {
            shrink.From = Vector3.One;
            shrink.To = Vector3.Zero;
            shrink.PlayForward();
            shrink.ResetToBeginning();
        }
        DelayedCall.After(seconds, () =>
        {
            s_closing.Remove(panel);
            if (screen.mono != panel || panel.IsDestroyed)
                return;
            screen.CloseUI();
            afterClose?.Invoke();
        });
    }
}
