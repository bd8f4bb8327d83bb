/*
 * Tests level loading through scene files that the host serves as resources. A load is requested,
 * one frame is stepped, and the journal, the object tree or the captured log shows what the load
 * did at the end of that frame.
 */
namespace Engine.Tests;

[Collection("World")]
public sealed class LevelTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Loading_a_level_destroys_all_but_survivors_wakes_the_new_level_then_reports_it()
    {
        _test.AddResource("Scenes/Next.json", """
            { "roots": [ { "name": "MapRoot", "children": [ { "name": "Camera", "components": [ { "type": "Recorder", "tag": "cam" } ] } ] } ] }
            """);
        var journal = new List<string>();
        var keeper = new GameObject("AppMain");
        // Marks the object to outlive the load; Old lacks the mark and must be gone afterwards.
        World.DontDestroyOnLoad(keeper);
        var k = keeper.AddComponent<Recorder>();
        k.Journal = journal;
        k.Tag = "keep";
        var gone = new GameObject("Old").AddComponent<Recorder>();
        gone.Journal = journal;
        gone.Tag = "old";
        _test.Step();
        journal.Clear();

        var load = _test.World.Levels.LoadAsync("Next");
        // The request alone changes nothing yet: both old objects still get a full frame of
        // updates before the swap.
        Assert.False(load.IsDone);
        _test.Step();

        Assert.True(load.IsDone);
        Assert.Null(_test.World.Find("Old"));
        Assert.NotNull(_test.World.Find("AppMain"));
        var cam = _test.World.Find("MapRoot/Camera")!.GetComponent<Recorder>()!;
        Assert.Equal("cam", cam.Tag);
        // The camera's recorder was never given this list, so its own calls are absent; its tag
        // shows that the file's fields were applied.
        Assert.Equal(["keep.update", "old.update", "keep.late", "old.late", "old.disable", "old.destroy", "keep.loaded Next"], journal);
    }

    [Fact]
    public void A_missing_or_malformed_scene_file_logs_one_error_naming_the_path_and_the_run_goes_on()
    {
        // Cut off inside the array, so the file exists but cannot be parsed.
        _test.AddResource("Scenes/Broken.json", "{ \"roots\": [ ");
        using var log = new LogCapture();
        _test.World.Levels.LoadAsync("Missing");
        _test.Step();
        _test.World.Levels.LoadAsync("Broken");
        _test.Step();
        var errors = log.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("Scenes/Missing", errors[0]);
        Assert.Contains("Broken.json", errors[1]);
        _test.Step();
    }
}
