namespace Game.Tests.content;

/// <summary>
/// No live path reaches the code in the dormant folders: live code names a dormant type only in a member
/// marked dormant, or in one of the files or touches listed here with its reason; no shipped template adds a
/// dormant component.
/// </summary>
public sealed class DormantFenceTests
{
    private static readonly HashSet<string> Allowed = new(StringComparer.Ordinal)
    {
        // The screen registry names every screen id and class, opened or not.
        "src/Game/ui/EUILogicType.cs", "src/Game/ui/UILogicManager.cs",
        // The start-up hands the asset copy its report target; nothing starts the copy.
        "src/Game/core/shell/GameEntry.cs: DownLoadHelper",
        // The step table holds every step; the login and battle steps are never entered.
        "src/Game/core/shell/GameManager.cs: LoginSceneLogic", "src/Game/core/shell/GameManager.cs: LogicBattleScene",
        // Behind the paid edition's flag, which is never set.
        "src/Game/core/shell/LogicMainScene.cs: BoughtGemRestore", "src/Game/screens/world/GameSetUI.cs: LanguageUI",
        // The gold perk hands its coins to the flight manager, which no battle builds.
        "src/Game/battle/skills/Skill_normal.cs: BattleGoldFlyManager",
    };

    [Fact]
    public void Live_code_reaches_no_dormant_type()
    {
        var faults = DormantFence.Faults(ScreenPathLint.GameSources(), Allowed);
        Assert.True(faults.Count == 0, faults.Count + " faults" + Environment.NewLine + string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void No_shipped_template_adds_a_dormant_component()
    {
        var dormant = DormantFence.DormantTypes(ScreenPathLint.GameSources());
        var faults = new List<string>();
        foreach (var file in ShippedContent.Templates)
        {
            using var doc = ShippedContent.Read(file);
            foreach (var (path, node) in ShippedContent.Nodes(doc.RootElement))
                foreach (var (type, _) in ShippedContent.Components(node))
                    if (dormant.Contains(type))
                        faults.Add($"{file}: {path}: {type}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.Contains("LoginUI", dormant);
        Assert.DoesNotContain("BuyUI", dormant);
    }


    [Fact]
    public void Every_dormant_mark_says_why()
    {
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        var marks = typeof(DormantAttribute).Assembly.GetTypes()
            .SelectMany(t => t.GetMembers(all).Append(t))
            .Select(m => (Member: m.DeclaringType?.Name + "." + m.Name, Mark: m.GetCustomAttributes(typeof(DormantAttribute), false).OfType<DormantAttribute>().FirstOrDefault()))
            .Where(m => m.Mark != null).ToList();
        Assert.True(marks.Count > 100, marks.Count + " marks");
        Assert.All(marks, m => Assert.False(string.IsNullOrWhiteSpace(m.Mark!.Reason), m.Member));
    }

    [Theory]
    [InlineData("    public void Back() => OldUI.Open();", true)]
    [InlineData("    [Dormant(\"bound to no control\")]|    public void Back() => OldUI.Open();", false)]
    [InlineData("    [Dormant(\"bound to no control\")]|    public void Back()|    {|        OldUI.Open();|    }", false)]
    [InlineData("    /// <summary>Unlike <see cref=\"OldUI\"/>.</summary>|    public void Back() { }", false)]
    [InlineData("    public void Back() => Find(\"OldUI/Grid\"); // not OldUI", false)]
    [InlineData("    public void Back() => OldUIs.Open();", false)]
    public void A_live_touch_of_dormant_code_is_named_where_it_is_written(string lines, bool fault)
    {
        var live = lines.Split('|');
        var sources = new Dictionary<string, string[]>
        {
            ["src/Game/screens/dormant/OldUI.cs"] = ["public class OldUI : UILogicBase", "{", "}"],
            ["src/Game/screens/MainUI.cs"] = ["public class MainUI", "{", .. live, "}"],
        };
        var faults = DormantFence.Faults(sources, new HashSet<string>());
        Assert.Equal(fault ? [$"src/Game/screens/MainUI.cs:{live.Length + 2}: OldUI"] : [], faults);
    }
}
