/*
 * Exercises the TeamData save slot, the StudyData row lookup and the BossData reset helpers, each
 * on its own through the shared StateFixture. The save-slot tests go through real files, whose
 * name ends in TeamIndex, so the index has to be set before Save or Load.
 */
namespace Game.Tests.state;

/// <summary>Records no path of this edition uses, built as specified and checked lightly.</summary>
[Collection("Game")]
public sealed class DormantRecordTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_save_slot_team_masks_its_gold_and_reads_back_its_file()
    {
        var team = TeamData.Instance;
        team.init([1, 3]);
        Assert.InRange(team.randomseed, 20, 50);
        team.AddGold(30);
        // Overspending stops at zero: 30 less 100 leaves 0, so the next 12 makes the balance
        // exactly 12.
        team.UseGold(100);
        team.AddGold(12);
        team.TeamIndex = 2;
        team.Save();
        // Emptying the list proves that the heroes checked below were read from the file.
        team.HeroDataList.Clear();

        team.Load();

        Assert.Equal(12, team.GetGold());
        Assert.Equal([1, 3], team.HeroDataList.Select(h => h.ID));
        Assert.NotNull(team.GetHeroDataByID(3));
        Assert.Equal(0, team.GetTeamNum());
        Assert.True(File.Exists(FilePath.GetDataFilePath("teamdata2", false)));
    }

    [Fact]
    public void A_missing_save_slot_file_raises_to_its_caller()
    {
        TeamData.Instance.TeamIndex = 4;
        Assert.Throws<FileNotFoundException>(TeamData.Instance.Load);
    }

    [Fact]
    public void A_studied_item_looks_its_row_up_and_logs_a_missing_one()
    {
        Assert.NotNull(new StudyData(104).iConfig);
        Assert.Null(new StudyData(77).iConfig);
        Assert.Contains("StudyData ID=77", _f.Log.Errors);
    }

    [Fact]
    public void Boss_helpers_reset_and_set_the_carried_HP()
    {
        var boss = new BossData(302, 20, 1) { killNum = 2, killTime = 99 };
        // Two kills at five levels each lift level 20 to 30, so reInit fills the HP for level 30.
        // Init then clears the kills and returns to the level 20 value, 129900.
        boss.reInit();
        Assert.Equal(new BossData { Level = 30 }.GetBossMaxHP(), boss.getBossCurrentHP());
        boss.Init();
        Assert.Equal((0, 0, 129900), (boss.killNum, boss.killTime, boss.HP));
        boss.SetHP(7);
        Assert.Equal(7, boss.HP);
    }
}
