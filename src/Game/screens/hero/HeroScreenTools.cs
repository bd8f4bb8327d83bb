using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>Small widget helpers the hero-growth screens share: find, write, colour, show, and effects.</summary>
public static class HeroScreenTools
{
    public const string GetItemEffect = "getitem_effectpkg";
    public const string ConfettiEffect = "ConfettiBlastRainbow_effectpkg";

    /// <summary>A green (0.3254902, 1, 0.5686275) for a previewed gain.</summary>
    public static readonly Color GainColour = new(0.3254902f, 1f, 0.5686275f);

    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static GameObject? Child(GameObject? root, string path) => root?.Find(path);

    public static void Text(GameObject? root, string path, string text) => UIText.Set(Child(root, path), text);

    public static void Text(GameObject? root, string path, int value) => Text(root, path, Num(value));

    public static void Colour(GameObject? obj, Color colour)
    {
        if (obj?.GetComponent<Widget>() is { } widget)
            widget.Color = colour;
    }

    public static void Colour(GameObject? root, string path, Color colour) => Colour(Child(root, path), colour);

    /// <summary>White when the player can pay, red otherwise.</summary>
    public static void PriceColour(GameObject? root, string path, bool affordable) =>
        Colour(root, path, affordable ? Color.White : Color.Red);

    /// <summary>
    /// Whether the player holds what a purchase takes; the items are judged first, and a shortfall gets its
    /// red toast and the error sound.
    /// </summary>
    public static bool CanPay(bool enoughItems, bool enoughGold)
    {
        if (enoughItems && enoughGold)
            return true;
        PopWordUI.Pop(enoughItems ? Language.GetLanguage(Language.jinbibuzu) : Language.wupinbuzu, Color.Red);
        AudioTools.PlaySound("error_soundpkg", 0.5f);
        return false;
    }

    public static void SetShown(GameObject? root, string path, bool show) => Child(root, path)?.SetActive(show);

    public static void Sprite(GameObject? root, string path, string spriteName)
    {
        if (Child(root, path)?.GetComponent<Engine.UI.Sprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }

    public static void Bar(GameObject? root, string path, float value)
    {
        if (Child(root, path)?.GetComponent<ProgressBar>() is { } bar)
            bar.Value = value;
    }

    /// <summary>
    /// Shows one item per cell of a reused list: cells are made only when there are more items than cells,
    /// and the cells beyond the items are hidden, so a grid laid out after it closes up.
    /// </summary>
    public static void FillCells<T>(List<GameObject> cells, IReadOnlyList<T> items, Func<GameObject> make, Action<GameObject, T> draw)
    {
        while (cells.Count < items.Count)
            cells.Add(make());
        for (var k = 0; k < cells.Count; k++)
        {
            if (k < items.Count)
                draw(cells[k], items[k]);
            else
                cells[k].SetActive(false);
        }
    }

    public static void Relayout(GameObject? root, string path) => Child(root, path)?.GetComponent<ChildLayout>()?.Reposition();

    /// <summary>Shows stars "1" to "5" under a grid for <paramref name="stars"/> stars.</summary>
    public static void Stars(GameObject? root, string gridPath, int stars)
    {
        for (var i = 1; i <= HeroData.MaxStar; i++)
            SetShown(root, gridPath + "/" + Num(i), stars >= i);
        Relayout(root, gridPath);
    }

    /// <summary>A hero row's team skill as "name:describe"; empty (and an error logged) without its row.</summary>
    public static string TeamSkillText(HeroConfig? hero, string screen)
    {
        if (hero == null)
            return "";
        var skill = DataManager.Instance.GetSkillConfig(hero.Team_skill);
        if (skill == null)
        {
            Log.Error(screen + " no team skill row id=" + Num(hero.Team_skill) + " hero=" + Num(hero.Id));
            return "";
        }
        return skill.Name + ":" + skill.Describe;
    }

    /// <summary>The index an object's name carries; none for a name that is no number.</summary>
    public static int? Index(GameObject? obj) =>
        obj != null && int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Loads an effect template for the panel and, while the panel and the holder still exist, puts a copy
    /// under the holder at that scale and position, gone after <paramref name="life"/> seconds.
    /// </summary>
    public static void Effect(UIPanelComponent? panel, string effect, Func<GameObject?> holder, float scale, Vector3 position, float life, string? name = null)
    {
        panel?.LoadAsset(effect, asset =>
        {
            var parent = holder();
            if (asset is not TemplateAsset template || parent == null || parent.IsDestroyed)
                return;
            var copy = TemplateInstantiator.Instantiate(template.Template, parent);
            if (name != null)
                copy.Name = name;
            copy.Transform.LocalScale = new Vector3(scale);
            copy.Transform.LocalPosition = position;
            copy.Destroy(life);
        });
    }

    /// <summary>
    /// Loads a hero model for the panel and, while the holder still exists, puts a copy named "hero" under
    /// it and hands it over. A model that does not exist leaves the holder empty. With
    /// <paramref name="replace"/> the holder is emptied when the model arrives, so a repeated or late
    /// arrival replaces the model instead of adding one.
    /// </summary>
    public static void Model(UIPanelComponent? panel, string? model, GameObject? holder, Action<GameObject> arrived, bool replace = false)
    {
        if (panel == null || holder == null || string.IsNullOrEmpty(model))
            return;
        if (World.Current?.Services.Resources.Exists(AssetManager.GetBuiltinPath(FilePath.GetAssetType(model), model)) != true)
        {
            Log.Info("no model " + model + ": its holder stays empty");
            return;
        }
        panel.LoadAsset(model, asset =>
        {
            if (asset is not TemplateAsset template || holder.IsDestroyed)
                return;
            if (replace)
                holder.DestroyChildren();
            var copy = TemplateInstantiator.Instantiate(template.Template, holder);
            copy.Name = "hero";
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = Vector3.Zero;
            arrived(copy);
        });
    }

    /// <summary>Sets the sorting order of a model's "UnitRoot" panel, when it has one.</summary>
    public static void SortUnitRoot(GameObject model, int order)
    {
        if (model.Find("UnitRoot")?.GetComponent<UiPanel>() is { } unitPanel)
            unitPanel.SortingOrder = order;
    }

    /// <summary>The animation controller of a model's "UnitRoot"; none when it has none.</summary>
    public static Animator? AnimatorOf(GameObject? model) => model?.Find("UnitRoot")?.GetComponent<Animator>();

    /// <summary>Runs a redraw; a fault is logged and the change already made stays whole.</summary>
    public static void Redraw(string what, Action redraw)
    {
        try
        {
            redraw();
        }
        catch (Exception e)
        {
            Log.Error(what + " redraw failed: " + e.Message);
        }
    }
}
