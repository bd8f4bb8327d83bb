/*
 * Checks the layering on the reference lists stored in the compiled assemblies, which name direct
 * references only. Each row of Forbidden pairs an assembly with the names it must not reach, put
 * together from three shared groups, and the last test checks the opposite: that the executable
 * does join the game to the window.
 */
using System.Reflection;

namespace Game.Tests;

/// <summary>
/// The layers as the compiled assemblies have them: the game never reaches the window library, the engine
/// never the game, and no product assembly the test doubles.
/// </summary>
public sealed class AssemblyReferenceTests
{
    private static readonly string[] s_window = ["Engine.Desktop", "MonoGame.Framework", "FontStashSharp"];
    private static readonly string[] s_testSupport = ["Engine.TestSupport", "Game.TestSupport", "xunit"];
    private static readonly string[] s_game = ["Game", "Game.Records", "Game.Desktop"];

    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "Engine", [.. s_window, .. s_game, .. s_testSupport] },
        { "Engine.Desktop", [.. s_game, .. s_testSupport] },
        { "Game.Records", ["Engine", .. s_window, "Game", "Game.Desktop", .. s_testSupport] },
        { "Game", [.. s_window, "Game.Desktop", .. s_testSupport] },
        { "Game.Desktop", s_testSupport },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void ReferencesStayWithinTheLayer(string assembly, string[] forbidden)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(r => r.Name!);
        // A name matches whole or as a dotted prefix: "xunit" also catches "xunit.assert", while
        // "Engine" would not catch "Engineering". An entry therefore forbids its whole family.
        var reached = references.Where(r => forbidden.Any(f => r == f || r.StartsWith(f + ".", StringComparison.Ordinal)));
        Assert.Empty(reached);
    }

    [Fact]
    public void TheExecutableWiresTheGameToTheWindow()
    {
        var references = Assembly.Load("Game.Desktop").GetReferencedAssemblies().Select(r => r.Name).ToList();
        Assert.Contains("Game", references);
        Assert.Contains("Engine.Desktop", references);
    }
}
