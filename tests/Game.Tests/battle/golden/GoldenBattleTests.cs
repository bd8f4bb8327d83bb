namespace Game.Tests.Battle.Golden;

/// <summary>
/// The cheap part of the golden battles, in every test run: one seed and one team of each kind replayed in
/// this process against the golden file, hits included; and the file holding exactly the cases of the
/// stage table. The whole set is `./test golden` (see src/Game/battle/README.md).
/// </summary>
[Collection("Game")]
public sealed class GoldenBattleTests
{
    public static TheoryData<string, int, int> QuickCases
    {
        get
        {
            var cases = new TheoryData<string, int, int>();
            foreach (var c in GoldenBattles.Quick())
                cases.Add(c.Team, c.MapId, c.Seed);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(QuickCases))]
    public void A_quick_case_replays_as_recorded(string team, int mapId, int seed)
    {
        var c = new GoldenCase(team, mapId, seed);
        var report = GoldenFile.Differences(GoldenFile.Read(GoldenBattles.FilePath), [(c, GoldenBattles.Play(c))]);

        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    [Fact]
    public void The_golden_file_holds_every_case_of_the_stage_table_and_no_other()
    {
        var recorded = GoldenFile.Read(GoldenBattles.FilePath).Keys;

        Assert.Equal(GoldenBattles.All().Select(c => c.Key), recorded);
    }

    [Fact]
    public void A_replay_that_differs_names_the_first_differing_battle_and_its_first_differing_hit()
    {
        var (a, b, c) = (new GoldenCase("battle", 1, 11), new GoldenCase("battle", 2, 11), new GoldenCase("battle", 3, 11));
        var recorded = GoldenFile.Parse(
            ["# header", "battle map 1 seed 11 | end A", "battle map 2 seed 11 | end B", "battle map 2 seed 11 | hit 1", "battle map 2 seed 11 | hit 2", "battle map 3 seed 11 | end C"],
            "recorded");

        var report = GoldenFile.Differences(recorded, [(a, ["end A"]), (b, ["end B", "hit 1", "hit 3"]), (c, ["end D"])]);

        Assert.Equal("2 golden battle(s) differ; the first is battle map 2 seed 11", report[0]);
        Assert.Equal("battle map 2 seed 11:", report[1]);
        Assert.Contains("first differing hit, number 2 of 2 recorded and 2 played:\n    expected hit 2\n    actual   hit 3", report[4]);
        Assert.Equal(["battle map 3 seed 11:", "  expected end C", "  actual   end D"], report[5..]);
        Assert.Empty(GoldenFile.Differences(recorded, [(a, ["end A"])]));
    }
}
