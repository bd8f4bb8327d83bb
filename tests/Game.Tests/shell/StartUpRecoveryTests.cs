/*
 * Starts the whole game in a simulated run with one thing broken at a time: the cloud's answer,
 * the download, the local save or a packaged table. Most cases first play a clean run in a
 * temporary folder to leave a real save, then start another run on that folder and step it until
 * the hub or a dialog shows. GameData.Instance is shared by the runs, so the earlier run is
 * disposed before the next one is made. The dialog helpers and the folder copy also serve
 * StartUpSafetyTests.
 */
using Engine;

namespace Game.Tests;

/// <summary>Every way the start can fail ends in the hub or in a dialog within a few seconds, and never saves over the player's file.</summary>
[Collection("Game")]
public sealed class StartUpRecoveryTests
{
    internal const string Dialog = "MessageBoxUI";
    /// <summary>
    /// 160, given to StepUntil as its limit. The callers assert the bool it returns, so a dialog
    /// that has not appeared by then fails the test.
    /// </summary>
    internal const int FewSeconds = 5 * 32;

    /// <summary>
    /// Any missing link in the path gives null, so this can be polled before the dialog exists:
    /// comparing null with the expected text is simply false.
    /// </summary>
    internal static string? DialogText(GameRun run) =>
        run.World.Find(GameRun.MainLayer + Dialog + "/infoLabel")?.GetComponent<Engine.UI.Label>()?.Text;

    /// <summary>The dialog's text names its buttons by the captions they show.</summary>
    private static void AssertTextNamesTheButtons(GameRun run)
    {
        // Needs the dialog to be open already, since a missing button ends in a null reference and
        // not in a failed assertion.
        string Caption(string button) => run.World.Find(GameRun.MainLayer + Dialog + "/" + button + "/Button/Label")!.GetComponent<Engine.UI.Label>()!.Text;
        // The confirm entry must begin a line and the cancel entry must follow a full-width space,
        // both ending in a full-width colon, so a change of layout in the text fails here too.
        Assert.Contains("\n" + Caption("ButtonConfim") + "：", DialogText(run));
        Assert.Contains("　" + Caption("ButtonCancle") + "：", DialogText(run));
    }

    /// <summary>A first run that saves a game with 77 gems and leaves its cloud copy in the returned channel's store.</summary>
    private static byte[] PlayFirstRun(string data, FakeStoreChannel channel)
    {
        using var first = new GameRun(data, channel);
        first.StartToHub();
        GameData.Instance.AddDiamond(77);
        // Ending the run is what writes the save, so the gems go in before it and the file is read
        // after it.
        first.Host.Runner.End();
        return File.ReadAllBytes(first.SaveFile);
    }

    /// <summary>
    /// Gives a channel with the same cloud entries but without the first one's recorded calls, so
    /// what it records belongs to the next run. The byte arrays are assigned, not cloned here.
    /// </summary>
    private static FakeStoreChannel Copy(FakeStoreChannel from)
    {
        var channel = new FakeStoreChannel();
        foreach (var (k, v) in from.Cloud)
            channel.Cloud[k] = v;
        return channel;
    }

    [Fact]
    public void A_failed_cloud_question_quits_and_the_new_game_it_shows_is_never_saved()
    {
        using var data = new TempFolder();
        // This channel is thrown away, so the next run's cloud starts empty and the local file is
        // the only copy of the 77 gems.
        var saved = PlayFirstRun(data.Path, new FakeStoreChannel());
        var channel = new FakeStoreChannel { ExistsFault = StoreFault.Fail };
        using var run = new GameRun(data.Path, channel);
        // The quit ends the run (focus lost, then quit) while the new game is being shown.
        Assert.True(run.StepUntil(() => run.Host.Runner.Finished));

        Assert.Contains("[LogicMainScene]FakeCloud CheckSaveExist Exception, Exit", run.Messages(LogLevel.Error));
        Assert.True(channel.ExitRequested);
        Assert.False(GameData.Instance.bReady);
        Assert.Equal(saved, File.ReadAllBytes(run.SaveFile));
        Assert.DoesNotContain(channel.Calls, c => c.StartsWith("upload", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_download_plays_the_local_save()
    {
        using var data = new TempFolder();
        var channel = new FakeStoreChannel();
        PlayFirstRun(data.Path, channel);
        var failing = Copy(channel);
        // Set only after the first run, whose upload had to succeed for there to be a cloud copy
        // that then fails to arrive.
        failing.DownloadFault = StoreFault.Fail;
        using var run = new GameRun(data.Path, failing);
        run.StartToHub();
        Assert.Equal(77, GameData.Instance.GetDiamond());
        Assert.True(GameData.Instance.bReady);
    }

    [Fact]
    public void With_neither_copy_readable_the_player_may_try_again_and_then_gets_the_game()
    {
        using var data = new TempFolder();
        var channel = new FakeStoreChannel();
        PlayFirstRun(data.Path, channel);
        // The cloud still holds the good save, but its download fails, and these three bytes
        // replace the local one. That leaves neither copy usable.
        File.WriteAllBytes(Path.Combine(data.Path, "android", "gamedata21_"), [1, 2, 3]);
        var failing = Copy(channel);
        failing.DownloadFault = StoreFault.Fail;
        using var run = new GameRun(data.Path, failing);

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.CloudUnreadableText, FewSeconds));
        AssertTextNamesTheButtons(run);
        Assert.Null(run.Main("LoadingUI"));
        Assert.False(run.HubShown);
        // Cleared before the click, so that the retry which the button starts can fetch the intact
        // cloud copy.
        failing.DownloadFault = StoreFault.None;
        // Both errors are expected twice because the broken local file is met at the start and
        // again at the retry.
        run.Scenario.ExpectError("load error").ExpectError("load error")
            .ExpectError("the local save is not the file this install last wrote").ExpectError("the local save is not the file this install last wrote").Click(GameRun.MainLayer + Dialog + "/ButtonConfim/Button");
        run.StartToHub();
        Assert.Equal(77, GameData.Instance.GetDiamond());
    }

    [Fact]
    public void An_unreadable_local_save_is_kept_aside_and_the_player_chooses_a_new_game()
    {
        using var data = new TempFolder();
        PlayFirstRun(data.Path, new FakeStoreChannel());
        var broken = new byte[] { 9, 9, 9 };
        var save = Path.Combine(data.Path, "android", "gamedata21_");
        File.WriteAllBytes(save, broken);
        using var run = new GameRun(data.Path);

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.SaveUnreadableText(["gamedata21_.bak"]), FewSeconds));
        AssertTextNamesTheButtons(run);
        Assert.Equal(broken, File.ReadAllBytes(save + ".bak"));
        run.Scenario.ExpectError("load error").ExpectError("the local save is not the file this install last wrote").Click(GameRun.MainLayer + Dialog + "/ButtonConfim/Button");
        run.StartToHub();
        // The lost save held 77 gems, so 0 shows that a new game is being played.
        Assert.Equal(0, GameData.Instance.GetDiamond());
        // Checked a second time because reaching the hub with the new game must not replace the
        // backup made before the dialog.
        Assert.Equal(broken, File.ReadAllBytes(save + ".bak"));
    }

    [Fact]
    public void A_damaged_table_stops_the_start_with_a_dialog_that_quits_and_nothing_is_saved()
    {
        using var data = new TempFolder();
        using var packaged = new TempFolder();
        // The damage is done to a copy, since the other tests start from the shipped folder.
        CopyDirectory(Path.Combine(AppContext.BaseDirectory, "Resources"), packaged.Path);
        File.WriteAllBytes(Path.Combine(packaged.Path, "ResTxt", "HeroConfig_txtpkg"), [0x19, 0x1C, 0xFF, 0xFF]);
        using var run = new GameRun(data.Path, packagedPath: packaged.Path);

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.TablesDamagedText, FewSeconds));
        Assert.Contains(run.Messages(LogLevel.Error), m => m.Contains("HeroConfig", StringComparison.Ordinal));
        Assert.Null(run.Main("LoadingUI"));
        run.Scenario.ExpectError("packaged file damaged: ResTxt/HeroConfig_txtpkg").ExpectError("ResTxt/HeroConfig_txtpkg: Load resource error!!!")
            .ExpectError("HeroConfig_txtpkg not loaded").ExpectError("start stopped").ExpectError("save refused").Click(GameRun.MainLayer + Dialog + "/ButtonOK/Button");
        Assert.True(run.World.QuitRequested);
        run.Host.Runner.End();
        Assert.False(File.Exists(run.SaveFile));
    }

    /// <summary>
    /// Recreates each file under the same relative path, so ResTxt/HeroConfig_txtpkg keeps its
    /// subfolder. Empty folders are not carried over, and File.Copy throws if a target already
    /// exists, so the destination must not hold the same files.
    /// </summary>
    internal static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
