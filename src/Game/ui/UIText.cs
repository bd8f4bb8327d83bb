using Engine;

namespace Game;

/// <summary>
/// Sets the text of the label on an object; nothing for a missing object or one without a label.
/// TODO(#3): write the toolkit label's text once the widgets land.
/// </summary>
public static class UIText
{
    public static void Set(GameObject? obj, string text)
    {
    }
}
