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
}
