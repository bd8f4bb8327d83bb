using System.Diagnostics;

namespace Game.Tests.Battle.Acceptance;

/// <summary>
/// Whole automatic battles of the real game from the prepared "battle" save: a story stage, a boss stage,
/// the trial ground (which has no victory, so to defeat) and the arena, each to its end within a budget of
/// game time. Two fresh hosts with one seed end on the same line, and so do two processes; another seed
/// runs clean.
/// </summary>
[Collection("Game")]
public sealed class AutoBattleTests : IDisposable
{
    private const int Seed = 11, OtherSeed = 12;
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("auto-battle-");

    public void Dispose() => _root.Delete(recursive: true);

    public static TheoryData<int> Battles => [1, 301, Battlelogic.TrialGroundMapId, 1000];

    /// <summary>A data folder of its own for each run, so no run sees what an earlier one saved.</summary>
    private string FreshData(string name)
    {
        var data = Path.Combine(_root.FullName, name);
        AutoBattleRun.WriteFixture(data);
        return data;
    }

    private string Fight(int mapId, int seed, string name)
    {
        using var run = new AutoBattleRun(FreshData(name), seed);
        return run.Fight(mapId, AutoBattleRun.Budget(mapId));
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void Two_runs_with_one_seed_end_alike_and_another_seed_runs_clean(int mapId)
    {
        var first = Fight(mapId, Seed, "a");
        var second = Fight(mapId, Seed, "b");
        var other = Fight(mapId, OtherSeed, "c");

        Assert.Equal(first, second);
        Assert.StartsWith($"battle end map {mapId} ", other);
        if (mapId == Battlelogic.TrialGroundMapId)
            Assert.Contains(" defeat ", first);
    }

    [Theory]
    [MemberData(nameof(Battles))]
    [Trait(Tier.Name, Tier.Process)]
    public void Two_processes_with_one_seed_end_as_a_fresh_host_does(int mapId)
    {
        var children = new[] { "p1", "p2" }.Select(name => StartChild(mapId, FreshData(name))).ToList();
        var lines = children.Select(Finish).ToList();

        Assert.Equal(lines[0], lines[1]);
        Assert.Equal(Fight(mapId, Seed, "in-process"), lines[0]);
    }

    private static Process StartChild(int mapId, string dataDir) =>
        AutoBattleRun.StartChild("auto-battle", mapId.ToString(System.Globalization.CultureInfo.InvariantCulture), Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), dataDir);

    private static string Finish(Process child)
    {
        var (exit, stdout, stderr) = AutoBattleRun.Wait(child, TimeSpan.FromSeconds(120));
        Assert.True(exit == 0, stderr + stdout);
        return stdout.Trim();
    }
}
