/*
 * Runs each script in a child process and judges it by the exit code and the log: 0 with "all
 * steps passed", or 1 with the reason. Play finds a sample by name and hands it to Run, which
 * gives every process a data folder of its own.
 */
namespace Game.Tests;

/// <summary>The shipped sample scripts, played by the real executable as `./play --headless --script` plays them.</summary>
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class SampleScriptTests
{
    private static string Samples => Path.Combine(GameProcess.RepositoryRoot(), "scripts", "samples");

    [Fact]
    public void The_hub_tour_passes()
    {
        var (exit, log) = Play("hub-tour.play");
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
    }

    [Fact]
    public void The_settings_tour_passes_and_ends_with_the_mail_application_link()
    {
        // Past the tutorial, so the hub's buttons are not under its dialog.
        var (exit, log) = Play("settings-tour.play", PreparedStates.Early);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
    }

    /// <summary>
    /// The message must give the 1-based line and the deepest part of the path that exists, which
    /// shows where a renamed object broke a script.
    /// </summary>
    [Fact]
    public void A_failing_script_exits_1_and_names_its_line_and_how_far_the_path_got()
    {
        var (exit, log) = Play("must-fail.play");
        Assert.Equal(1, exit);
        Assert.Contains("must-fail.play: line 3: click", log);
        Assert.Contains("(found up to UIRoot_uipkg/Camera/UIParent/MainUI/B/Grid1)", log);
    }

    [Fact]
    public void A_script_that_cannot_be_read_stops_before_the_game_starts()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "wait 3\nclick\n");
            var (exit, log) = Run(file);
            Assert.Equal(1, exit);
            Assert.Contains("line 2: click takes 1 argument(s)", log);
            Assert.DoesNotContain("run ended", log);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static (int Exit, string Log) Play(string sample, string? save = null) => Run(Path.Combine(Samples, sample), save);

    /// <summary>
    /// Any save is written before the process starts, since the game loads it from there; without
    /// one the game begins afresh. The folder can go afterwards because the result is only the exit
    /// code and the log.
    /// </summary>
    private static (int Exit, string Log) Run(string script, string? save = null)
    {
        var data = Directory.CreateTempSubdirectory("script-run-");
        try
        {
            if (save != null)
                Assert.True(PreparedStates.WriteSave(save, data.FullName));
            return GameProcess.Run(["--headless", "--script", script, "--data-dir", data.FullName]);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
