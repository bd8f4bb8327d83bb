/*
 * Follows undamaged starts from the first level to the hub and checks what is shown, loaded, saved
 * and uploaded at each stage. Single-run tests assert between steps, so the number of frames
 * stepped before each check matters. Tests that need earlier progress play a run to its end on a
 * folder, dispose it and start another there, because GameData.Instance serves whichever run is
 * current.
 */
using Engine;

namespace Game.Tests;

[Collection("Game")]
public sealed class StartUpTests
{
    [Fact]
    public void The_first_start_goes_from_the_first_level_to_the_hub_on_a_new_game()
    {
        using var run = new GameRun();
        run.Step(2); // asked for when the start-up component starts, built at the next asset pump
        Assert.NotNull(run.Main("LoadingUI"));
        Assert.Null(run.Tip("RedPointUI"));

        run.StepUntil(() => run.Tip("RedPointUI") != null, 10);
        Assert.InRange(run.Time, 0.1f, 0.25f);
        Assert.True(run.StepUntil(() => run.World.Levels.CurrentLevel == "MainScene", 10));
        Assert.Single(run.World.Find("UIRoot_uipkg/Camera/UIParent")!.Children, c => c.Name == "LoadingUI");

        run.StepUntil(() => run.HubShown);
        Assert.Equal(12, DataManager.Instance.LoadCount);
        Assert.True(GameData.Instance.bReady);
        // The exact list: a new game asks once whether a cloud copy exists, and reaching the hub
        // neither downloads nor uploads.
        Assert.Equal(["exists gameData"], run.Channel.Calls);
        Assert.NotNull(run.Tip("PopWordUI"));
        Assert.NotNull(run.Main("TopMenuUI"));
        Assert.NotNull(run.Main("LoadingUI"));

        // The loading screen closes 0.5 s after the hub was asked for, which is one frame before it was built.
        var hubBuilt = run.Time;
        run.StepUntil(() => run.Main("LoadingUI") == null, 40);
        // The hub was asked for one frame before hubBuilt, so the screen should close 0.5 s minus
        // one frame after it. The range allows one frame less and two frames more than that.
        Assert.InRange(run.Time - hubBuilt, 0.5f - 2 * run.Host.Dt, 0.5f + run.Host.Dt);
        Assert.Empty(run.UnexpectedErrors);
        Assert.Contains(run.Messages(LogLevel.Info), m => m.StartsWith("hub ready", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_run_loads_the_first_runs_game_through_the_cloud_copy()
    {
        var data = Directory.CreateTempSubdirectory("two-runs-");
        // The first run makes its own channel, so its cloud is carried over to the second run's
        // channel by hand.
        var cloud = new Dictionary<string, byte[]>();
        try
        {
            using (var first = new GameRun(data.FullName))
            {
                first.StartToHub();
                GameData.Instance.AddGold(1000);
                GameData.Instance.UseGold(300);
                first.Host.Runner.End(); // focus lost on the hub saves, then quit
                Assert.True(File.Exists(first.SaveFile));
                foreach (var (k, v) in first.Channel.Cloud)
                    cloud[k] = v;
            }
            var channel = new FakeStoreChannel();
            foreach (var (k, v) in cloud)
                channel.Cloud[k] = v;
            // Declared inside the try block, so the run is disposed before the finally block
            // deletes its folder.
            using var second = new GameRun(data.FullName, channel);
            second.StartToHub();
            Assert.Contains("download gameData", channel.Calls);
            // 1000 - 300 = 700. The recorded download shows that the second run fetched the cloud
            // copy on its way there.
            Assert.Equal(700, GameData.Instance.GetGold());
            Assert.Contains("load", second.Messages(LogLevel.Info));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void Without_a_cloud_copy_a_readable_local_save_is_played_on_and_uploaded()
    {
        var data = Directory.CreateTempSubdirectory("local-only-");
        try
        {
            using (var first = new GameRun(data.FullName))
            {
                first.StartToHub();
                GameData.Instance.AddDiamond(55);
                first.Host.Runner.End();
            }
            // This run gets a channel of its own with nothing stored, so the 55 gems can only come
            // from the local file. The upload is seen before the run ends, so the start itself
            // makes it.
            using var second = new GameRun(data.FullName);
            second.StartToHub();
            Assert.Equal(55, GameData.Instance.GetDiamond());
            Assert.Contains("upload gameData", second.Channel.Calls);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void Losing_focus_saves_only_while_the_hub_exists()
    {
        using var run = new GameRun();
        // After three frames the game is still loading, and losing focus then must not write a
        // half-started game.
        run.Step(3);
        run.World.SendFocus(false);
        run.World.SendFocus(true);
        Assert.False(File.Exists(run.SaveFile));

        run.StartToHub();
        // Gaining focus does not save, and neither does reaching the hub. Only the loss of focus
        // below creates the file.
        run.World.SendFocus(true);
        Assert.False(File.Exists(run.SaveFile));
        run.World.SendFocus(false);
        Assert.True(File.Exists(run.SaveFile));
    }

    /// <summary>
    /// A stored 0 means that no preference was written: the start then stores 1 and creates the
    /// Music key. With 3 stored, the preference stays 3 and Music gets no key, yet Language.Type is
    /// 1 all the same.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_language_is_always_simplified_chinese_and_only_a_first_start_writes_the_preferences(int stored, int storedAfter)
    {
        var data = Directory.CreateTempSubdirectory("prefs-");
        try
        {
            // Written before the run is made, so that the start finds it as a setting left by an
            // earlier one.
            if (stored != 0)
                new Preferences(Path.Combine(data.FullName, "config", "preferences.json")).SetInt(Language.LanguageTag, stored);
            using var run = new GameRun(data.FullName);
            run.Step(2);
            Assert.Equal(1, Language.Type);
            Assert.Equal(storedAfter, Prefs.GetInt(Language.LanguageTag));
            Assert.Equal("", Prefs.GetString("Music")); // the integer 0 of a first start does not switch music off
            Assert.Equal(stored == 0, Prefs.HasKey("Music"));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
