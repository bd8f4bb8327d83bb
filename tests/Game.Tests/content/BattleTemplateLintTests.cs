/*
 * Runs BattleTemplateLint over the names found in the source, the tables and the mage colours, and
 * expects no fault from the shipped folder. Two more tests pin which constants count as unread,
 * since the lint leaves those out. The last test feeds the same names to a copy with files removed
 * or replaced, which shows that the lint does report. Faults resets the game's singletons through
 * ContentHost, so the class sits in the "Game" collection, whose tests do not run in parallel with
 * each other.
 */
namespace Game.Tests.content;

/// <summary>
/// Every effect and model template the battle names, in the code, in the tables and through the mage colours
/// of the rows, builds headless without an error; the balls and the arrow fly on their root's position tween.
/// A damaged copy of the packaged folder is named line by line.
/// </summary>
[Collection("Game")]
public sealed class BattleTemplateLintTests
{
    private static string Tables => Path.Combine(ShippedContent.ContentFolder, "tables");

    [Fact]
    public void Every_effect_and_model_the_code_names_builds()
    {
        var faults = BattleTemplateLint.Faults(BattleTemplateLint.NamedInCode(), ShippedContent.PackagedFolder);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_effect_and_model_a_table_row_names_builds()
    {
        var named = BattleTemplateLint.NamedInTables(Tables).Concat(BattleTemplateLint.ColourVariants(Tables)).ToList();
        // Guards against an empty search: with no effect_res value found, the test could pass
        // without having checked one.
        Assert.Contains(named, n => n.Where.Contains("field 'effect_res'", StringComparison.Ordinal));
        var faults = BattleTemplateLint.Faults(named, ShippedContent.PackagedFolder);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The code's constants that name a template nothing reads: the lint leaves them out, and says which.</summary>
    [Fact]
    public void Only_the_constants_nothing_reads_are_left_out()
    {
        var sources = Directory.EnumerateFiles(Path.Combine(ShippedContent.Repository, "src"), "*.cs", SearchOption.AllDirectories)
            .ToDictionary(f => f, File.ReadAllLines);
        // Ordinal order puts upper case before lower, hence firend_Foot_effect last. The list is
        // exact, so it changes when one of these constants gains a reader or another loses its
        // last.
        Assert.Equal(
            ["Battle_guid_effect", "Enemy_Find_Enemy_Effect_res", "Lader_Foot_effect", "UNIT_COMMON_BASE", "UNIT_POINT", "firend_Foot_effect"],
            BattleTemplateLint.UnreadConstants(sources).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Use(A);", "")]
    [InlineData("const string B = G.A;", "A")]
    [InlineData("const string B = G.A;|Show(B);", "")]
    [InlineData("", "A")]
    public void A_constant_is_read_where_it_or_a_constant_copying_it_is_used(string otherLines, string unread)
    {
        // With B = G.A alone, nothing reads the copy, so A stays unread; adding Show(B) makes B
        // read, and A through it. B itself is not reported, as its declaration holds no template
        // literal.
        var sources = new Dictionary<string, string[]>
        {
            ["a.cs"] = ["public const string A = \"x_effectpkg\";"],
            ["b.cs"] = otherLines.Split('|'),
        };
        Assert.Equal(unread, string.Join(",", BattleTemplateLint.UnreadConstants(sources)));
    }

    [Fact]
    public void A_damaged_copy_names_each_missing_template_where_it_is_written()
    {
        // The constructor throws when a listed path is not shipped, so a renamed template fails
        // here and not in the assertions.
        using var damaged = new DamagedPackage(
            "BuildResData/ResModel/ModelPKG/hero02_modelpkg.json",
            "BuildResData/ResEffect/EffectPKG/hudun_effectpkg.json",
            "BuildResData/ResEffect/EffectPKG/jian2_effectpkg.json",
            "BuildResData/ResEffect/EffectPKG/ef_20_blue_effectpkg.json");
        // This text still builds without an error but has no PositionTween, so it reaches the
        // projectile check, which runs only for names that built.
        damaged.Replace("BuildResData/ResEffect/EffectPKG/ef_20_white_effectpkg.json", "{ \"name\": \"ef_20_white\" }");
        damaged.Replace("BuildResData/ResEffect/EffectPKG/xuanyun_effectpkg.json", "{ \"name\": \"xuanyun\", \"children\": [ { \"name\": \"stars\", \"components\": [ { \"type\": \"Starfield\" } ] } ] }");
        var named = BattleTemplateLint.NamedInCode().Concat(BattleTemplateLint.NamedInTables(Tables))
            .Concat(BattleTemplateLint.ColourVariants(Tables));

        var faults = BattleTemplateLint.Faults(named, damaged.Folder);

        Assert.Contains("content/tables/HeroConfig.json row 2 (id 2): field 'model': \"hero02_modelpkg\": no template at BuildResData/ResModel/ModelPKG/hero02_modelpkg.json", faults);
        Assert.Contains("content/tables/BuffConfig.json row 4 (id 104): field 'effect_res': \"hudun_effectpkg\": no template at BuildResData/ResEffect/EffectPKG/hudun_effectpkg.json", faults);
        Assert.Contains(faults, f => f.StartsWith("src/Game/battle/skills/Skill_normal_gongjian.cs:", StringComparison.Ordinal) && f.Contains("\"jian2_effectpkg\": no template", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/tables/HeroConfig.json id 6: field 'fashicolor' 2 ball: \"ef_20_blue_effectpkg\"", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/tables/BuffConfig.json row 2 (id 102): field 'effect_res': \"xuanyun_effectpkg\": ", StringComparison.Ordinal)
            && f.Contains("node \"xuanyun/stars\"", StringComparison.Ordinal) && f.Contains("Starfield", StringComparison.Ordinal));
        Assert.Contains("src/Game/battle/skills/Skill_normal_fashi.cs:22: \"ef_20_white_effectpkg\": needs a disabled PositionTween on its root", faults);
        // Faults may name only the six damaged templates, so an error must not spill over to a
        // template built after them.
        Assert.All(faults, f => Assert.Matches("hero02_modelpkg|hudun_effectpkg|jian2_effectpkg|ef_20_blue_effectpkg|xuanyun_effectpkg|ef_20_white_effectpkg", f));
    }
}
