using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Starts one toast copy: its rise and fade, its text, colour and depth, and the pop of its backdrop sprite
/// just below the text.
/// TODO(#3): drive the copy's position, alpha and scale tweens and its label and sprite once the widgets land.
/// </summary>
public static class UIToast
{
    public static void Start(GameObject item, string info, Color color, int depth, Vector3 riseTo)
    {
    }
}
