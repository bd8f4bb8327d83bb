using Engine;
using Engine.UI;

namespace Game;

/// <summary>Sets the text of the label on an object; nothing for a missing object or one without a label.</summary>
public static class UIText
{
    public static void Set(GameObject? obj, string text)
    {
        if (obj?.GetComponent<Label>() is { } label)
            label.Text = text;
    }
}
