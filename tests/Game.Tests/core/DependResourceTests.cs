/*
 * Checks how DependResourceManager reads its dependency table and how it counts references when
 * bundles are requested and released. Tests write the table to the data folder, call
 * InitDependInfo to load it, then step the fixture so that pending loads finish and actions run.
 * The manager is a singleton and bundle mode is a static flag, so the class belongs to the "Game"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Engine;

namespace Game.Tests.core;

[Collection("Game")]
public class DependResourceTests
{
    private static ResourceFixture Fixture() => new(fill: f =>
    {
        f.AddText("BuildResData/ResUI/UIPKG/Panel_uipkg.json", "{\"name\":\"Panel_uipkg\"}");
        f.AddText("BuildResData/ResUI/UIPKG/Shared_uipkg.json", "{\"name\":\"Shared_uipkg\"}");
    });

    /// <summary>
    /// Stores the text where the manager looks for it; nothing changes in the manager until
    /// InitDependInfo is called.
    /// </summary>
    private static void WriteTable(string text)
    {
        var path = FilePath.GetDataFilePath(GlobalVariable.Resource_AssetBundle_Depends_Name, false);
        FileUtils.SaveStringFile(path, text);
    }

    [Fact]
    public void The_table_text_reads_names_and_their_dependencies_in_order()
    {
        using var f = Fixture();
        // "$" separates entries, ":" ends the name and "#" separates dependencies, so this gives A
        // the list B, C and gives D an empty list.
        WriteTable("A:B#C$D");
        var manager = DependResourceManager.Instance;
        manager.InitDependInfo();
        Assert.Equal(["B", "C"], manager.DependsData["A"]);
        Assert.Empty(manager.DependsData["D"]);

        // A second load replaces the table. The repeated E keeps its first list, F, and H, with a
        // colon but nothing after it, gets one empty name rather than an empty list.
        WriteTable("E:F$E:G$H:");
        manager.InitDependInfo();
        Assert.False(manager.DependsData.ContainsKey("A"));
        Assert.Equal(["F"], manager.DependsData["E"]);
        Assert.Equal([""], manager.DependsData["H"]);
        Assert.Contains(f.Messages(LogLevel.Warning), m => m.StartsWith("DependResourceManager repeated name \"E\"", StringComparison.Ordinal));

        // With no file to read, the load only warns and the table from the previous load stays in
        // place.
        FileUtils.DeleteFile(FilePath.GetDataFilePath(GlobalVariable.Resource_AssetBundle_Depends_Name, false));
        manager.InitDependInfo();
        Assert.Contains("DependResourceManager   data==null", f.Messages(LogLevel.Warning));
        Assert.True(manager.DependsData.ContainsKey("E"));
    }

    [Fact]
    public void Without_bundle_mode_a_panel_loads_alone_and_its_action_runs_at_the_next_pump()
    {
        using var f = Fixture();
        WriteTable("Panel_uipkg:Shared_uipkg");
        var manager = DependResourceManager.Instance;
        manager.InitDependInfo();
        var ran = 0;
        manager.CreateResource("Panel_uipkg", () => ran++);
        Assert.Equal(0, ran);
        f.Step();
        Assert.Equal(1, ran);
        Assert.IsType<TemplateAsset>(f.Resources.GetResource("Panel_uipkg"));
        // The table names Shared as a dependency, but outside bundle mode it is not requested at
        // all.
        Assert.Null(f.Assets.GetLocalAssetFinsishInfo("Shared_uipkg"));
    }

    [Fact]
    public void A_release_gives_back_only_the_earliest_request_of_the_name()
    {
        using var f = Fixture();
        var manager = DependResourceManager.Instance;
        // Nothing has been requested yet, so this release must leave no trace that would upset the
        // counts below.
        manager.ReleaseResource("Panel_uipkg");
        manager.CreateResource("Panel_uipkg", null);
        manager.CreateResource("Panel_uipkg", null);
        var first = manager.Requests[0];
        f.Step();
        manager.ReleaseResource("Panel_uipkg");
        Assert.DoesNotContain(first, manager.Requests);
        Assert.Single(manager.Requests);
        // Two requests took two references and one release gave back one.
        Assert.Equal(1, f.Assets.GetLocalAssetFinsishInfo("Panel_uipkg")!.RefCount);
    }

    [Fact]
    public void In_bundle_mode_a_request_waits_for_its_dependencies_and_a_release_takes_back_only_what_it_took()
    {
        using var f = Fixture();
        ResourceManager.isUseBundle = true;
        WriteTable("Panel_uipkg:Shared_uipkg$Shared_uipkg:Missing_uipkg");
        var manager = DependResourceManager.Instance;
        manager.InitDependInfo();
        var order = new List<string>();
        manager.CreateResource("Panel_uipkg", () => order.Add("Panel"));
        // Only Shared has been requested so far; the panel's own load starts once that dependency
        // has arrived.
        Assert.Null(f.Assets.GetLocalAssetFinsishInfo("Panel_uipkg"));
        f.Step();
        Assert.Equal(["Panel"], order);

        // A dependency that never arrives: the resource itself is never requested, so the release must not
        // drop the reference that the panel's request holds on it.
        manager.CreateResource("Shared_uipkg", () => order.Add("Shared"));
        f.Step(2);
        Assert.Equal(["Panel"], order);
        manager.ReleaseResource("Shared_uipkg");
        // The remaining reference is the one the panel took on Shared as its dependency.
        Assert.Equal(1, f.Assets.GetLocalAssetFinsishInfo("Shared_uipkg")!.RefCount);
        manager.ReleaseResource("Panel_uipkg");
        Assert.Equal(ELoadStatus.Delete, f.Assets.GetLocalAssetFinsishInfo("Shared_uipkg")!.LoadStatus);
        Assert.Empty(manager.Requests);
    }
}
