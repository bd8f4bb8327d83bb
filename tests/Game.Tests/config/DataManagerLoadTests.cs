/*
 * Pins down how DataManager loads its tables and what its lookups return. The loading tests choose
 * each file's bytes through WithTables, call LoadAllData and step the fixture, after which the
 * callback has received either null or one TableLoadFailure with the names of the failed tables.
 * The remaining tests need no load: they call FindEnum or HeroDataBase directly, or query a
 * DataManager that has just been reset.
 */
using Engine;
using Game.Tests.core;

namespace Game.Tests.config;

[Collection("Game")]
public class DataManagerLoadTests
{
    /// <summary>
    /// A null from bytesOf leaves the file out of the fixture, which makes it a missing table, as
    /// opposed to one with broken bytes.
    /// </summary>
    private static ResourceFixture WithTables(Func<string, byte[]?> bytesOf) => new(fill: f =>
    {
        foreach (var name in DataManager.TXT_NAME_ARRAY)
            if (bytesOf(name) is { } bytes)
                f.AddFile("ResTxt/" + name, bytes);
    });

    [Fact]
    public void AllTwelveShippedTablesLoadAtTheNextPumpAndReportOnceWithNull()
    {
        using var fixture = WithTables(ShippedTables.Bytes);
        var reports = new List<object?>();
        DataManager.Instance.LoadAllData(reports.Add);
        // LoadAllData must return before it reports; the callback comes with the steps below.
        Assert.Empty(reports);

        fixture.Step(2);

        // One null entry means the callback ran exactly once and without a failure. An empty list
        // would mean it did not run.
        Assert.Equal([null], reports);
        Assert.Equal(12, DataManager.Instance.LoadCount);
        Assert.Equal("亚瑟", DataManager.Instance.GetHeroData(1)!.Name);
        Assert.Empty(fixture.Messages(LogLevel.Error));
    }

    [Fact]
    public void ABrokenAndAMissingTableAreReportedByNameAndTheOthersLoad()
    {
        using var fixture = WithTables(name => name switch
        {
            "SkillConfig_txtpkg" => [0x00],
            "StageConfig_txtpkg" => null,
            _ => ShippedTables.Bytes(name),
        });
        var reports = new List<object?>();
        DataManager.Instance.LoadAllData(reports.Add);
        fixture.Step(2);

        var failure = Assert.IsType<TableLoadFailure>(Assert.Single(reports));
        // The order is part of the check: the missing file comes before the one that fails to
        // decode.
        Assert.Equal(["StageConfig_txtpkg", "SkillConfig_txtpkg"], failure.FailedTables);
        // Twelve tables less the two failed ones: a failure must not stop the others from loading.
        Assert.Equal(10, DataManager.Instance.LoadCount);
        Assert.NotNull(DataManager.Instance.GetItemConfig(104));
        Assert.Null(DataManager.Instance.GetStageConfig(1));
        Assert.Contains(fixture.Messages(LogLevel.Error), m => m.Contains("SkillConfig_txtpkg") && m.Contains("TProtocolException"));
    }

    [Fact]
    public void ADecoderErrorOutsideTheProtocolsOwnIsTheTablesFailure()
    {
        // A row whose string field claims a negative length: the library throws an argument error.
        byte[] negativeLength = [0x19, 0x1C, 0x15, 0x02, 0x18, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0x00, 0x00];
        using var fixture = WithTables(name => name == "LanguageConfig_txtpkg" ? negativeLength : ShippedTables.Bytes(name));
        var reports = new List<object?>();
        DataManager.Instance.LoadAllData(reports.Add);
        fixture.Step(2);

        // Shows that exceptions other than TProtocolException also end as a named table failure.
        Assert.Equal(["LanguageConfig_txtpkg"], Assert.IsType<TableLoadFailure>(Assert.Single(reports)).FailedTables);
        Assert.Null(DataManager.Instance.GetLanguageConfig(2000));
    }

    [Fact]
    public void LookupsBeforeAnyLoadFindNothing()
    {
        // Clears what an earlier test may have loaded into the singleton, or the lookups below
        // could find rows.
        SingletonResets.ResetAll();
        var data = DataManager.Instance;
        Assert.Null(data.GetItemConfig(104));
        Assert.Null(data.GetHeroList());
        Assert.Null(data.GetLanguageTable());
        SingletonResets.ResetAll();
    }

    /// <summary>
    /// The match needs the exact case and the "_txtpkg" ending; Max is the answer for no match.
    /// </summary>
    [Theory]
    [InlineData("ShiLianConfig_txtpkg", ETXT_NAME.ShiLianConfig)]
    [InlineData("ItemConfig_txtpkg", ETXT_NAME.ItemConfig)]
    [InlineData("shilianconfig_txtpkg", ETXT_NAME.Max)]
    [InlineData("ShiLianConfig", ETXT_NAME.Max)]
    [InlineData("", ETXT_NAME.Max)]
    public void FindEnumMatchesTheExactName(string name, ETXT_NAME expected) => Assert.Equal(expected, DataManager.FindEnum(name));

    [Fact]
    public void TwoRowsWithOneIdGiveTheFirstInLookupsAndInTheIdMap()
    {
        var table = new HeroConfigTable([new HeroConfig(5, "a", "w", "") { Name = "first" }, new HeroConfig(5, "b", "w", "") { Name = "second" }]);
        var holder = new HeroDataBase();
        holder.ParseData(Communication.ThriftSerialize.Serialize(table));

        Assert.Equal("first", holder.GetData(5)!.Name);
        // The map must agree with GetData. Filling it by overwriting would keep "second".
        Assert.Equal("first", holder.GetDataMap()[5].Name);
        Assert.Null(holder.GetData(6));
    }

    [Fact]
    public void GetHeroListHandsOutTheTablesOwnList()
    {
        using var fixture = WithTables(ShippedTables.Bytes);
        DataManager.Instance.LoadAllData(null);
        fixture.Step(2);
        // Callers share one list, so a change made through it is seen by the next caller.
        Assert.Same(DataManager.Instance.GetHeroList(), DataManager.Instance.GetHeroList());
        Assert.Same(DataManager.Instance.GetHeroList()![0], DataManager.Instance.GetHeroData(1));
    }
}
