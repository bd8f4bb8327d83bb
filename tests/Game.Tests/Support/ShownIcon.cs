using Engine;
using Engine.UI;

namespace Game.Tests;

/// <summary>Whether a sprite a screen filled is seen: drawn this frame, not transparent, and with art in its atlas.</summary>
public static class ShownIcon
{
    /// <summary>Why the sprite on the object is not seen; none when it shows its art.</summary>
    public static string? Fault(GameObject? icon)
    {
        if (icon == null)
            return "no icon";
        if (icon.GetComponent<Sprite>() is not { } sprite)
            return icon.Name + ": no sprite";
        if (sprite.Entry == null)
            return $"{icon.Name}: atlas \"{sprite.Atlas}\" has no sprite \"{sprite.SpriteName}\"";
        var drawn = Drawn(icon);
        if (drawn == null)
            return icon.Name + ": not drawn";
        return drawn.Value.Alpha > 0f ? null : icon.Name + ": transparent";
    }

    /// <summary>The object's widget as laid out this frame; none when it is not drawn.</summary>
    public static UiItem? Drawn(GameObject obj)
    {
        foreach (var item in UiSystem.Current!.RefreshLayout(obj.World!).Items)
            if (item.Object == obj && item.Widget != null)
                return item;
        return null;
    }
}
