/*
 * Compares names across the EUILogicType ids, the screens UILogicManager holds for them, and the
 * JSON templates in the UI folder. One test goes from ids to screen classes, the other from
 * template files back to ids, so a mismatch on either side shows. Both collect their faults and
 * assert once at the end. The singletons are reset before and after each test, since xUnit makes a
 * new instance of the class for each one.
 */
using Engine;

namespace Game.Tests.content;

/// <summary>
/// Screens and panel templates agree on names: a registered screen's class is named after its id, and a
/// panel template is "&lt;screen id&gt;_uipkg" with a root node of the screen's name, where the panel
/// manager looks for it. A template that belongs to no registered screen is listed here with its reason.
/// </summary>
[Collection("Game")]
public sealed class PanelNameTests : IDisposable
{
    /// <summary>Panel templates that no registered screen opens.</summary>
    private static readonly Dictionary<string, string> NotScreens = new(StringComparer.Ordinal)
    {
        ["StartGameUI"] = "a splash screen with no id, never shown",
        ["UICurrencyCollect"] = "the reward burst of currency icons, a part that screens hold, not a screen",
        ["ChengJiuUI"] = "a screen left out of the registry on purpose: its panel opens without logic",
        ["BossBoxOpenUI"] = "a screen left out of the registry on purpose, and opened by nothing",
        ["CardAttUI"] = "an unregistered card screen, opened by nothing",
        ["SelectCardUI"] = "an unregistered card screen, opened by nothing",
        ["ShowCardUI"] = "an unregistered card screen, opened by nothing",
        ["HeroCardInfoUI"] = "an unregistered hero screen, opened by nothing",
        ["HeroTalentUI"] = "an unregistered hero screen, opened by nothing",
        ["HeroTrainUI"] = "an unregistered older hero screen, opened by nothing",
        ["HeroUpUI"] = "an unregistered older hero screen, opened by nothing",
        ["GMUI"] = "an unregistered tips-layer panel, opened by nothing",
        ["BuyKeyUI"] = "the key shop, left out of the registry on purpose and opened by nothing",
        ["SkillNameUI"] = "the skill banner over a casting unit, made under the unit on the battle map",
    };

    /// <summary>
    /// Field initializers run before the constructor body, so the capture is already in place
    /// during the first reset.
    /// </summary>
    private readonly LogCapture _log = new();

    public PanelNameTests() => SingletonResets.ResetAll();

    /// <summary>
    /// The capture ends first, so the closing reset runs outside it.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        SingletonResets.ResetAll();
    }

    [Fact]
    public void Every_registered_screen_class_is_named_after_its_id()
    {
        // Max is skipped as no screen of its own, and an id without a screen passes: only a
        // registered class with a differing name is a fault.
        var faults = Enum.GetValues<EUILogicType>()
            .Where(id => id != EUILogicType.Max)
            .Select(id => (Name: UILogicManager.GetUIName(id), Screen: UILogicManager.GetUILogic(id)))
            .Where(s => s.Screen != null && s.Screen.GetType().Name != s.Name)
            .Select(s => $"screen id {s.Name} is registered with the class {s.Screen!.GetType().Name}")
            .ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_panel_template_is_named_after_its_screen_where_the_manager_looks()
    {
        var faults = new List<string>();
        // Takes every JSON file below the folder, so a file put there for another purpose is
        // reported for its name.
        foreach (var file in ShippedContent.Files(".json").Where(f => f.StartsWith(ShippedContent.UiFolder + "/", StringComparison.Ordinal)))
        {
            var stem = ShippedContent.Stem(file);
            if (!stem.EndsWith(PanelManager.TemplateSuffix, StringComparison.Ordinal))
            {
                // Without the suffix there is no screen name to cut out, so the remaining checks
                // are skipped for this file.
                faults.Add($"{file}: a panel template's name ends in \"{PanelManager.TemplateSuffix}\"");
                continue;
            }
            // "MainUI_uipkg" gives "MainUI", the name the root node and the screen id must both
            // have, case included.
            var name = stem[..^PanelManager.TemplateSuffix.Length];
            using (var doc = ShippedContent.Read(file))
                if (ShippedContent.NameOf(doc.RootElement) != name)
                    faults.Add($"{file}: root node \"{ShippedContent.NameOf(doc.RootElement)}\" is not named \"{name}\"");
            // The built-in path carries no extension, so it is added before comparing. This
            // catches a well-named template that lies in the wrong subfolder.
            if (file != AssetManager.GetBuiltinPath(EAssetType.UI, stem) + ".json")
                faults.Add($"{file}: the panel manager looks for it at {AssetManager.GetBuiltinPath(EAssetType.UI, stem)}");
            // A NotScreens entry excuses only the missing screen; the root name and location above
            // are still checked.
            if (!NotScreens.ContainsKey(name) && !IsRegisteredScreen(name))
                faults.Add($"{file}: no registered screen is named \"{name}\"");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// TryParse also accepts a number written as text, so the id's own name is compared with the
    /// given one. An id that exists but has no screen does not count as registered.
    /// </summary>
    private static bool IsRegisteredScreen(string name) =>
        Enum.TryParse<EUILogicType>(name, out var id) && UILogicManager.GetUIName(id) == name && UILogicManager.GetUILogic(id) != null;
}
