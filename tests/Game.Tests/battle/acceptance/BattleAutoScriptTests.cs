/*
 * Plays the sample script battle-auto.play twice with the same seed and frame time, and compares
 * the battle end line cut from each log. Play gives each run its own data folder under one
 * temporary root, so the second starts from a freshly written fixture and not from what the first
 * left behind. Dispose deletes the root with both folders.
 */
namespace Game.Tests.Battle.Acceptance;

/// <summary>The automatic-battle sample script, played twice by the real executable from the prepared "battle" save.</summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class BattleAutoScriptTests : IDisposable
{
    private const string ErrorPrefix = "[error] ";
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("battle-auto-script-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void Two_runs_with_one_seed_reach_the_result_page_and_log_the_same_battle_end()
    {
        var lines = new[] { "a", "b" }.Select(Play).ToList();

        Assert.Equal(lines[0], lines[1]);
        Assert.StartsWith("battle end map 1 ", lines[0]);
    }

    private string Play(string name)
    {
        var data = Path.Combine(_root.FullName, name);
        AutoBattleRun.WriteFixture(data);
        var (exit, log) = GameProcess.PlayScript("samples", "battle-auto.play", data, _root.FullName, headless: true, "--seed", "7", "--dt", "0.03125");
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        var lines = log.Split('\n', StringSplitOptions.TrimEntries);
        // The prefix is cut off before the lookup, because IsDeclared is asked about the bare
        // message.
        var unexpected = lines.Where(l => l.StartsWith(ErrorPrefix, StringComparison.Ordinal) && !AutoBattleRun.IsDeclared(l[ErrorPrefix.Length..])).ToList();
        Assert.True(unexpected.Count == 0, string.Join("\n", unexpected));
        var end = Assert.Single(lines, l => l.Contains(AutoBattleRun.EndLine, StringComparison.Ordinal));
        // Cut from the marker on, so that nothing logged before it on that line enters the
        // comparison.
        return end[end.IndexOf(AutoBattleRun.EndLine, StringComparison.Ordinal)..];
    }
}
