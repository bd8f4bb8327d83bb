namespace Game.Tests.content;

/// <summary>
/// Every node path the screen code looks up by a literal is in its screen's panel template, unless it is
/// listed here with its reason: nodes the code makes or names itself, and nodes a screen may lack.
/// </summary>
public sealed class ScreenPathLintTests
{
    /// <summary>"Screen: path" of lookups that need no node in the template.</summary>
    private static readonly HashSet<string> Optional = new(StringComparer.Ordinal)
    {
        // The copies the code makes and names: a card's model, a mode screen's card, a reward's effect.
        "TeamUI: model/hero",
        "ShiLianUI: hero",
        "BattleResultUI: effect",
        // The trial tower's cards show no stars.
        "ShiLianUI: GridStar",
        // The older hero list, opened by nothing, fills entries its template does not hold.
        "HeroListUI: model/Texture", "HeroListUI: lock", "HeroListUI: level", "HeroListUI: model", "HeroListUI: name",
    };

    [Fact]
    public void Every_path_the_screen_code_looks_up_is_in_its_template()
    {
        var faults = ScreenPathLint.Faults(ScreenPathLint.GameSources(), Optional);
        Assert.True(faults.Count == 0, faults.Count + " faults" + Environment.NewLine + string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void The_lint_reads_the_lookups_of_every_screen()
    {
        var lookups = ScreenPathLint.Lookups(ScreenPathLint.GameSources(), new HashSet<string>(["BattleResultUI", "BossListUI", "StageUI", "BattleUI"])).ToList();
        Assert.Contains(lookups, l => l is { Screen: "BattleResultUI", Path: "info/title/shilianchang", FromRoot: true });
        Assert.Contains(lookups, l => l is { Screen: "BossListUI", Path: "info/ScrollView/Grid/item", FromRoot: true });
        Assert.Contains(lookups, l => l is { Screen: "BossListUI", Path: "info/r/battle", FromRoot: true } && l.Where.Contains("/BossListUI.cs:", StringComparison.Ordinal));
        Assert.Contains(lookups, l => l is { Screen: "BattleUI", Path: "topl/modelButton/effect", FromRoot: true } && l.Where.Contains("Battlelogic.Hud.cs", StringComparison.Ordinal));
        Assert.Contains(lookups, l => l is { Screen: "StageUI", Path: "info/1/1/guild" });
        Assert.True(ScreenPathLint.Lookups(ScreenPathLint.GameSources(), AllScreens()).Count() > 400);
    }

    [Theory]
    [InlineData("Child(\"info/titel\")?.SetActive(true);", "no node \"info/titel\" in BattleResultUI_uipkg")]
    [InlineData("Child(\"info/title\")?.SetActive(true);", null)]
    [InlineData("UIText.Set(cell.Find(\"icon\"), \"\");", null)]
    [InlineData("UIText.Set(cell.Find(\"icn\"), \"\");", "no node \"icn\" below any node of BattleResultUI_uipkg")]
    [InlineData("Text(gameObject, \"info/\" + name + \"/x\", \"\");", null)]
    [InlineData("Text(gameObject, \"inf/\" + name, \"\");", "no node \"inf\" in BattleResultUI_uipkg")]
    [InlineData("const string P = \"info/\";|var g = transform!.Find(P + \"hero/Gird\");", "no node \"info/hero/Gird\" in BattleResultUI_uipkg")]
    [InlineData("MainUI.Instance.gameObject?.Find(\"B/Grid9\")?.SetActive(false);", "no node \"B/Grid9\" in MainUI_uipkg")]
    [InlineData("var map = GameObject.Find(\"MapRoot/map\");", null)]
    public void A_path_no_template_holds_is_named_where_it_is_written(string lines, string? fault)
    {
        var sources = new Dictionary<string, string[]> { ["src/Game/screens/world/BattleResultUI.cs"] = lines.Split('|') };
        var faults = ScreenPathLint.Faults(sources, new HashSet<string>());
        Assert.Equal(fault == null ? [] : [$"src/Game/screens/world/BattleResultUI.cs:{lines.Split('|').Length}: {fault}"], faults);
    }

    private static HashSet<string> AllScreens() =>
        ShippedContent.Files(".json").Where(f => f.StartsWith(ShippedContent.UiFolder + "/", StringComparison.Ordinal))
            .Select(f => ShippedContent.Stem(f)[..^PanelManager.TemplateSuffix.Length]).ToHashSet(StringComparer.Ordinal);
}
