using Engine;
using Engine.UI;

namespace Game;

public static partial class UITools
{
    public const string SpriteNotFoundError = "not find sprite path=";

    /// <summary>Fills an item cell: name, icon, quality frame and tinted background; any object may be missing.</summary>
    public static void SetItem(ItemConfig? iconfig, GameObject? name, GameObject? icon, GameObject? quality, GameObject? bg)
    {
        if (iconfig == null)
            return;
        SetText(name, iconfig.Name ?? "");
        SetSpriteName(icon, iconfig.Icon ?? "");
        SetQualityFrame(quality, bg, iconfig.Quality, ItemCellTint);
    }

    /// <summary>Fills an item cell from an owned item's row.</summary>
    public static void SetItem(ItemData? idata, GameObject? name, GameObject? icon, GameObject? quality, GameObject? bg) =>
        SetItem(idata?.Config, name, icon, quality, bg);

    /// <summary>The quality frame and icon background of the item row with that id; no screen calls it.</summary>
    [Dormant("nothing calls it")]
    public static void SetItemIcon(int id, GameObject? textureobj, GameObject? qulityobj, GameObject? qulitybgobj, GameObject? nameobj)
    {
        var config = DataManager.Instance.GetItemConfig(id);
        if (config != null)
            SetQualityFrame(qulityobj, qulitybgobj, config.Quality, IconBackgroundTint);
    }

    /// <summary>A card's name, green for equipment cards, red for position cards, yellow for team cards.</summary>
    public static void SetCardName(GameObject? go, ItemConfig iconfig)
    {
        var label = go?.GetComponent<Label>();
        if (label == null)
            return;
        label.Text = iconfig.Name ?? "";
        if (CardNameColour(iconfig.Type) is { } colour)
            label.Color = colour;
    }

    public static void SetCardBg(GameObject? go, ItemConfig iconfig)
    {
        if (CardBackgroundName(iconfig.Quality) is { } background)
            SetSpriteName(go, background);
    }

    /// <summary>A card row's description at level 1.</summary>
    public static void SetCardDesc2(GameObject? go, ItemConfig Config) => SetText(go, CardDescText(Config, 1));

    /// <summary>An owned card's description, its values times the card's level.</summary>
    [Dormant("only card screens that nothing opens call it")]
    public static void SetCardDesc(GameObject? go, ItemData cdata)
    {
        if (cdata.Config != null)
            SetText(go, CardDescText(cdata.Config, cdata.Level));
    }

    /// <summary>Enables or disables the object's button; an object without one is left alone.</summary>
    public static void SetButtonEnable(GameObject? obj, bool enabled)
    {
        var button = obj?.GetComponent<Button>();
        if (button != null)
            button.Interactable = enabled;
    }

    /// <summary>A texture by built-in path, or its painted variant; none (logged) when neither exists. No screen calls it.</summary>
    [Dormant("nothing calls it")]
    public static TextureAsset? GetSprite(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return null;
        var resources = World.Current?.Services.Resources;
        var asset = resources?.Load(str) ?? resources?.Load(str + "_[Paint]");
        if (asset == null)
            Log.Error(SpriteNotFoundError + str);
        return asset as TextureAsset;
    }

    private static void SetQualityFrame(GameObject? quality, GameObject? bg, int level, Func<int, Color?> tint)
    {
        SetSpriteName(quality, QualityFrameName(level));
        var background = bg?.GetComponent<Sprite>();
        if (background != null && tint(level) is { } colour)
            background.Color = colour;
    }

    private static void SetText(GameObject? go, string text)
    {
        var label = go?.GetComponent<Label>();
        if (label != null)
            label.Text = text;
    }

    private static void SetSpriteName(GameObject? go, string spriteName)
    {
        var sprite = go?.GetComponent<Sprite>();
        if (sprite != null)
            sprite.SpriteName = spriteName;
    }
}
