/*
 * Starts the game over damaged saves, blocked folders, a full disk and altered installs, then
 * checks what is left on disk, in the fake cloud and on the screen. A typical test prepares a
 * temporary folder, often by playing a first run to its end, breaks something, and steps a new run
 * to the hub or to a dialog whose button it clicks. Errors the log is meant to hold are declared
 * on run.Scenario. Tests that go through Desktop.GameLauncher have no GameRun around them and
 * reset the singletons themselves.
 */
using Engine;
using Engine.UI;
using static Game.Tests.StartUpRecoveryTests;

namespace Game.Tests;

/// <summary>
/// The start through damaged copies, folders and installs: it always ends in the hub or in a dialog that
/// says what is true, keeps every original, and a save that fails is told to the player.
/// </summary>
[Collection("Game")]
public sealed class StartUpSafetyTests
{
    /// <summary>
    /// Counts the labels present at this moment whose text matches exactly, and gives 0 while the
    /// popup does not exist. It is no history: a later count of 2 needs the first toast's label to
    /// be there still.
    /// </summary>
    private static int ToastsSaying(GameRun run, string text) =>
        run.Tip("PopWordUI")?.GetComponentsInChildren<Label>().Count(l => l.Text == text) ?? 0;

    /// <summary>
    /// Builds the path from the data folder alone, so a test can read or damage the save while no
    /// run is alive.
    /// </summary>
    private static string SaveOf(string dataDir) => Path.Combine(dataDir, "android", "gamedata21_");

    [Fact]
    public void Progress_saved_after_the_last_confirmed_upload_survives_the_next_start_and_the_older_cloud_copy_is_kept()
    {
        using var data = new TempFolder();
        var channel = new FakeStoreChannel();
        using (var first = new GameRun(data.Path, channel))
        {
            first.StartToHub();
            GameData.Instance.AddDiamond(10);
            first.Host.Runner.End();
        }
        // The cloud's bytes after the first run, with 10 gems. The second run adds 25 that reach
        // only the local file, so the two copies now differ and the local one is ahead.
        var confirmed = channel.Cloud[GameData.CloudSaveKey];
        channel.UploadFault = StoreFault.Delay; // the next run dies before its upload arrives
        using (var second = new GameRun(data.Path, channel))
        {
            second.StartToHub();
            GameData.Instance.AddDiamond(25);
            second.Host.Runner.End();
        }
        channel.UploadFault = StoreFault.None;
        using var third = new GameRun(data.Path, channel);

        third.StartToHub();

        // 10 + 25 = 35. Playing the cloud copy would give 10.
        Assert.Equal(35, GameData.Instance.GetDiamond());
        // The copy that was not chosen is written beside the save, so the cloud's older game can
        // still be recovered.
        Assert.Equal(confirmed, File.ReadAllBytes(SaveOf(data.Path) + ".bak"));
        // The third start has also uploaded the local save, replacing the 10-gem copy in the
        // cloud.
        Assert.Equal(File.ReadAllBytes(third.SaveFile), channel.Cloud[GameData.CloudSaveKey]);
        // The second run's held upload would keep this and every later run's exit waiting for its record.
        channel.ReleaseDelayed();
    }

    /// <summary>A played game (25 gems, the tutorial's first step done) whose local file or cloud copy is then
    /// zero-filled, its length kept: the start plays the other copy and keeps the blank one.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zero_filled_copy_never_reaches_the_hub_and_the_other_copy_is_played(bool local)
    {
        using var data = new TempFolder();
        var channel = new FakeStoreChannel();
        using (var first = new GameRun(data.Path, channel))
        {
            first.StartToHub();
            GameData.Instance.AddDiamond(25);
            GameData.Instance.TeachIndex = 100;
            first.Host.Runner.End();
        }
        var save = File.ReadAllBytes(SaveOf(data.Path));
        // A new array is all zeros, and with the length kept a check of the size alone could not
        // tell it from the real save.
        var blank = new byte[save.Length];
        if (local)
            File.WriteAllBytes(SaveOf(data.Path), blank);
        else
            channel.Cloud[GameData.CloudSaveKey] = blank;
        using var run = new GameRun(data.Path, channel);
        // Only a changed local file is at odds with what this install last wrote. A blank cloud
        // copy leaves the local file as it was, so that case declares no error.
        if (local)
            run.Scenario.ExpectError("the local save is not the file this install last wrote");

        run.StartToHub();

        Assert.Equal(25, GameData.Instance.GetDiamond());
        Assert.Equal(100, GameData.Instance.TeachIndex);
        // The good bytes must stand in the save file in both cases: put back from the cloud when
        // the local file was blank, left alone when the cloud copy was.
        Assert.Equal(save, File.ReadAllBytes(run.SaveFile));
        Assert.Equal(blank, File.ReadAllBytes(run.SaveFile + ".bak"));
        run.Host.Runner.End();
        // Ending the run saves and uploads again. An unchanged game has to give the same bytes, so
        // the cloud ends with the good copy even where it had been blanked.
        Assert.Equal(save, channel.Cloud[GameData.CloudSaveKey]);
    }

    [Fact]
    public void A_zero_filled_save_with_no_cloud_copy_is_kept_and_offers_a_new_game()
    {
        using var data = new TempFolder();
        using (var first = new GameRun(data.Path))
        {
            first.StartToHub();
            first.Host.Runner.End();
        }
        var blank = new byte[File.ReadAllBytes(SaveOf(data.Path)).Length];
        File.WriteAllBytes(SaveOf(data.Path), blank);
        // No channel is handed over, so this run finds no cloud copy to fall back on and has to
        // ask the player.
        using var run = new GameRun(data.Path);

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.SaveUnreadableText(["gamedata21_.bak"]), FewSeconds));
        Assert.False(run.HubShown);
        Assert.Equal(blank, File.ReadAllBytes(SaveOf(data.Path) + ".bak"));
        run.Scenario.ExpectError("the local save is not the file this install last wrote").Click(GameRun.MainLayer + Dialog + "/ButtonConfim/Button");
    }

    [Fact]
    public void A_cloud_copy_that_arrives_unreadable_with_no_local_save_offers_a_new_game_and_keeps_the_copy()
    {
        using var data = new TempFolder();
        var channel = new FakeStoreChannel();
        byte[] broken = [7, 7, 7, 7];
        // The folder has never held a save, so the .bak checked below can only come from these
        // downloaded bytes.
        channel.Cloud[GameData.CloudSaveKey] = broken;
        using var run = new GameRun(data.Path, channel);

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.SaveUnreadableText(["gamedata21_.bak"]), FewSeconds));
        Assert.Equal(broken, File.ReadAllBytes(SaveOf(data.Path) + ".bak"));
        run.Scenario.ExpectError("load error").Click(GameRun.MainLayer + Dialog + "/ButtonConfim/Button");
        run.StartToHub();
        Assert.True(GameData.Instance.bReady);
    }

    [Fact]
    public void The_damaged_save_dialog_says_the_original_was_left_untouched_when_no_backup_could_be_written()
    {
        using var data = new TempFolder();
        var save = SaveOf(data.Path);
        // Where the backup's temporary file would go: the backup cannot be written.
        Directory.CreateDirectory(Path.Combine(data.Path, "android", $".gamedata21_.bak.{Environment.ProcessId}.tmp"));
        // The android folder exists by now, because creating the blocking folder above made its
        // parents as well.
        File.WriteAllBytes(save, [9, 9, 9]);
        using var run = new GameRun(data.Path);

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.SaveUntouchedText, FewSeconds));
        run.Scenario.ExpectError("load error").ExpectError("save original not kept").ExpectError("save error")
            .Click(GameRun.MainLayer + Dialog + "/ButtonConfim/Button");
        run.StartToHub();
        // The original could not be backed up, so even a save asked for from the hub must leave
        // its three bytes in place. The new game is playable but is not written over them.
        GameData.Instance.Save();
        Assert.Equal([9, 9, 9], File.ReadAllBytes(save));
    }

    [Fact]
    public void A_save_that_fails_is_told_once_per_run_of_failures_and_tried_again_at_the_next_save()
    {
        using var data = new TempFolder();
        var save = SaveOf(data.Path);
        using var run = new GameRun(data.Path);
        run.StartToHub();
        // Reaching the hub does not write a save by itself, so there may be no file here.
        // File.Delete accepts that as long as the folder exists.
        File.Delete(save);
        Directory.CreateDirectory(save); // a folder where the save file belongs
        run.Scenario.ExpectError("save error");

        // Two failures in a row form one streak: the first shows the toast, the second stays
        // silent.
        GameData.Instance.Save();
        GameData.Instance.Save();
        run.Step(2);
        Assert.Equal(1, ToastsSaying(run, GameData.SaveFailedFolderText));

        // With the path free again the next save succeeds, which ends the streak and lets a later
        // failure be announced.
        Directory.Delete(save);
        GameData.Instance.AddGold(5);
        GameData.Instance.Save();
        Assert.True(File.Exists(save));
        // Blocks the path once more. The folder is made under another name and moved in after the
        // file is deleted, because a move onto an existing file would fail.
        Directory.CreateDirectory(save + ".tmpdir");
        File.Delete(save);
        Directory.Move(save + ".tmpdir", save);
        GameData.Instance.Save();
        run.Step(2);
        // One toast for each streak: 1 for the first two saves and 1 for the third failure.
        Assert.Equal(2, ToastsSaying(run, GameData.SaveFailedFolderText));
        // Failed saves leave the game in memory alone, so the 5 gold added between the streaks are
        // still there.
        Assert.Equal(5, GameData.Instance.GetGold());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_in_a_dialog_naming_it_that_quits()
    {
        using var data = new TempFolder();
        // With a file of that name in the way, the data folder cannot be created.
        File.WriteAllText(Path.Combine(data.Path, "android"), "a file where the data folder belongs");
        using var run = new GameRun(data.Path);
        // The whole dialog text is compared, so the folder must be spelled as the game shows it,
        // with its closing slash.
        var folder = Path.Combine(data.Path, "android") + "/";

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.DataFolderUnwritableText(folder), FewSeconds));
        run.Scenario.ExpectError("start stopped").ExpectError("save refused").Click(GameRun.MainLayer + Dialog + "/ButtonOK/Button");
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void A_folder_where_the_save_file_belongs_ends_in_the_same_dialog_before_anything_is_loaded_or_saved()
    {
        using var data = new TempFolder();
        var channel = new FakeStoreChannel();
        var cloud = PlayFirstRunOnCloud(data.Path, channel);
        File.Delete(SaveOf(data.Path));
        Directory.CreateDirectory(SaveOf(data.Path));
        using var run = new GameRun(data.Path, channel);

        // The dialog names the save path itself here, without a closing slash, since it is that
        // path and not the data folder which is blocked.
        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.DataFolderUnwritableText(SaveOf(data.Path)), FewSeconds));
        Assert.Contains(run.Messages(LogLevel.Error), m => m.Contains("a folder stands where the save file belongs", StringComparison.Ordinal));
        run.Scenario.ExpectError("start stopped").ExpectError("save refused").Click(GameRun.MainLayer + Dialog + "/ButtonOK/Button");
        Assert.True(run.World.QuitRequested);
        run.Host.Runner.End();
        // A good cloud copy was there to be downloaded, yet the start stopped first. The unchanged
        // bytes show that no new game was uploaded over it either.
        Assert.Equal(cloud, channel.Cloud[GameData.CloudSaveKey]);
        Assert.False(GameData.Instance.bReady);
    }

    /// <summary>
    /// Returns the cloud's bytes and not the file's, so it depends on the upload having arrived by
    /// the time the run has ended.
    /// </summary>
    private static byte[] PlayFirstRunOnCloud(string dataDir, FakeStoreChannel channel)
    {
        using var first = new GameRun(dataDir, channel);
        first.StartToHub();
        first.Host.Runner.End();
        return channel.Cloud[GameData.CloudSaveKey];
    }

    [MountFact]
    public void A_read_only_data_folder_on_the_first_start_ends_in_the_same_dialog()
    {
        using var mount = TempMount.Create(readOnly: true);
        using var run = new GameRun(mount.Path);
        var folder = Path.Combine(mount.Path, "android") + "/";

        // The dialog is left open and no button is clicked, so the "save refused" that the
        // neighbouring tests expect around the quit is not declared.
        run.Scenario.ExpectError("cannot write").ExpectError("cannot write").ExpectError("start stopped");
        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.DataFolderUnwritableText(folder), FewSeconds));
    }

    [MountFact]
    public void On_a_full_disk_the_game_plays_on_and_says_the_save_failed()
    {
        // The mount is kept to 64 kilobytes so that it can really be filled, and quickly.
        using var mount = TempMount.Create(readOnly: false, kilobytes: 64);
        using var run = new GameRun(mount.Path);
        run.StartToHub();
        // Puts a complete save on the disk first. It is the reference that the failed save must
        // leave as it was.
        GameData.Instance.Save();
        var filler = Path.Combine(mount.Path, "filler");
        FillDisk(filler);
        var before = File.ReadAllBytes(run.SaveFile);
        run.Scenario.ExpectError("save error");

        GameData.Instance.AddGold(40);
        GameData.Instance.Save();
        run.Step(2);

        Assert.Equal(1, ToastsSaying(run, GameData.SaveFailedDiskFullText));
        // A save that runs out of space must not cut short or empty the earlier file, so the bytes
        // are compared whole.
        Assert.Equal(before, File.ReadAllBytes(run.SaveFile));
        File.Delete(filler);
        GameData.Instance.Save();
        Assert.True(GameData.Instance.bLastSaveWorked);
        // Built from the game in memory, so the 40 gold that missed the failed save must be in the
        // file now.
        Assert.Equal(SaveFileWriter.Build(GameData.Instance), File.ReadAllBytes(run.SaveFile));
    }

    /// <summary>
    /// Writes until the disk refuses. The IOException is the only way out of the loop, so the path
    /// must lie on the small mount and not on the machine's own disk.
    /// </summary>
    private static void FillDisk(string file)
    {
        using var stream = File.OpenWrite(file);
        var block = new byte[4096];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Files_a_killed_save_or_download_left_behind_are_removed_at_the_next_start()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "android");
        Directory.CreateDirectory(folder);
        // The first two names carry 999999999 where a process id belongs, one that no running
        // process is expected to have. The last two carry no id and are removed as well.
        string[] leftovers = [".gamedata21_.999999999.tmp", ".gamedata21_.download.999999999.tmp", "gamedata21_.download", "gamedata21_.upload"];
        foreach (var name in leftovers)
            File.WriteAllBytes(Path.Combine(folder, name), [1]);
        var mine = Path.Combine(folder, $".gamedata21_.{Environment.ProcessId}.tmp");
        File.WriteAllBytes(mine, [1]);
        using var run = new GameRun(data.Path);

        run.StartToHub();

        // The name is passed as the message too, so a failure says which leftover is still there.
        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
        Assert.True(File.Exists(mine)); // a running process's own temporary file is its business
    }

    [Fact]
    public void A_table_that_differs_from_the_packaged_list_stops_the_start_before_any_save()
    {
        using var data = new TempFolder();
        using var packaged = new TempFolder();
        StartUpRecoveryTests.CopyDirectory(Path.Combine(AppContext.BaseDirectory, "Resources"), packaged.Path);
        // A byte after the table's end: the table still parses, the install is still damaged.
        File.AppendAllBytes(Path.Combine(packaged.Path, "ResTxt", "StageConfig_txtpkg"), [0]);
        using var run = new GameRun(data.Path, packagedPath: packaged.Path);

        Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.TablesDamagedText, FewSeconds));
        // The dialog is the general one for damaged tables, so the log is what tells which file
        // was at odds with the list.
        Assert.Contains(run.Messages(LogLevel.Error), m => m.Contains("ResTxt/StageConfig_txtpkg", StringComparison.Ordinal));
        run.Scenario.ExpectError("start stopped").ExpectError("save refused").AllowErrorsWhere(e => e.Contains("StageConfig_txtpkg", StringComparison.Ordinal)).Click(GameRun.MainLayer + Dialog + "/ButtonOK/Button");
        run.Host.Runner.End();
        Assert.False(File.Exists(run.SaveFile));
    }

    /// <summary>Each run saves when it ends and uploads that save; the record beside it says what the cloud holds.</summary>
    [Fact]
    public void Every_clean_exit_leaves_the_upload_record_of_its_last_save_written_whole()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "android");
        // Three runs on one folder: the first starts from nothing, and the next two start from the
        // save, cloud copy and record that the run before left behind.
        for (var run = 0; run < 3; run++)
        {
            // The launcher is called directly, so without this the second pass would begin with
            // the singletons of the first.
            SingletonResets.ResetAll();
            using (new LogCapture())
                Assert.Equal(0, Desktop.GameLauncher.Run(["--headless", "--frames", "90", "--data-dir", data.Path]));

            var save = File.ReadAllBytes(Path.Combine(folder, "gamedata21_"));
            Assert.Equal(save, File.ReadAllBytes(Path.Combine(data.Path, "cloud", GameData.CloudSaveKey)));
            Assert.Equal(UploadRecord.Describe(save), File.ReadAllText(Path.Combine(folder, "gamedata21_" + UploadRecord.Suffix)));
            // A temporary file still here would mean that a write had not been finished when the
            // launcher returned.
            Assert.Empty(Directory.GetFiles(folder, ".*.tmp"));
        }
        SingletonResets.ResetAll();
    }

    /// <summary>A copy of the shipped packaged folder with one bit of one file flipped; its list unchanged.</summary>
    private static void FlipABit(string packaged, string file)
    {
        StartUpRecoveryTests.CopyDirectory(Path.Combine(AppContext.BaseDirectory, "Resources"), packaged);
        var damaged = Path.Combine(packaged, file);
        var bytes = File.ReadAllBytes(damaged);
        // Changes the lowest bit of the middle byte and keeps the length: in a file of 5 bytes,
        // index 2 goes from 0x41 to 0x40, say. The file must not be empty, or the index is out of
        // range.
        bytes[bytes.Length / 2] ^= 0x01;
        File.WriteAllBytes(damaged, bytes);
    }

    /// <summary>
    /// The whole log line, for example "packaged file damaged: Scenes/StartScene.json differs from
    /// " and the list's name. The path goes in as given, so callers write it with forward slashes.
    /// </summary>
    private static string Damaged(string file) => "packaged file damaged: " + file + " differs from " + PackagedFileList.FileName;

    /// <summary>
    /// One flipped bit in a packaged file the start reads before its tables (where the game's own dialog
    /// cannot show yet) or after them: the platform's notice or the damaged-install dialog; both quit and
    /// nothing is saved.
    /// </summary>
    [Theory]
    [InlineData("Scenes/StartScene.json", false)]
    [InlineData("BuildResData/ResUI/Atlas/Common.atlas.json", false)]
    [InlineData("BuildResData/ResUI/UIPKG/MainUI_uipkg.json", true)]
    public void A_packaged_file_the_start_reads_that_differs_from_the_list_stops_the_start(string file, bool gameDialog)
    {
        using var data = new TempFolder();
        using var packaged = new TempFolder();
        FlipABit(packaged.Path, file);
        using var run = new GameRun(data.Path, packagedPath: packaged.Path);
        // Besides the two expected errors, follow-on errors are allowed if they contain the file's
        // name up to its first dot. Common.atlas.json gives "Common", for instance.
        run.Scenario.ExpectError(Damaged(file)).ExpectError("start stopped").AllowErrorsWhere(e => e.StartsWith("save refused", StringComparison.Ordinal)
            || e.Contains(Path.GetFileName(file).Split('.')[0], StringComparison.Ordinal) || e.StartsWith("Level ", StringComparison.Ordinal));

        if (gameDialog)
        {
            Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.TablesDamagedText, FewSeconds), string.Join(" | ", run.UnexpectedErrors));
            run.Scenario.Click(GameRun.MainLayer + Dialog + "/ButtonOK/Button");
        }
        else
        {
            // The platform's notice is not found through DialogText, so the log line is what shows
            // that it is up. The joined errors explain a wait that runs out.
            Assert.True(run.StepUntil(() => run.Messages(LogLevel.Info).Contains(NoticeLine), FewSeconds), string.Join(" | ", run.UnexpectedErrors));
            // Scenario.Click takes a path in the world, which the notice's button does not have
            // here, so the click goes to its place on the screen.
            run.Host.ClickAt(SystemNotice.OkButton(run.Host.ScreenSize).Center);
        }

        Assert.True(run.World.QuitRequested);
        run.Host.Runner.End();
        Assert.False(File.Exists(run.SaveFile));
    }

    /// <summary>
    /// The notice is logged on a single line, so the line breaks of the dialog's text become spaces
    /// before the two are compared.
    /// </summary>
    private static readonly string NoticeLine = "notice shown: " + StartupRecovery.TablesDamagedText.Replace('\n', ' ');

    /// <summary>Files the start does not read are checked when first loaded: a sound at its first play, the
    /// dialog's own template when a dialog first opens (then the platform's notice says it).</summary>
    [Theory]
    [InlineData("ResSound/ui_dianji_soundpkg.wav", true)]
    [InlineData("BuildResData/ResUI/UIPKG/MessageBoxUI_uipkg.json", false)]
    public void A_damaged_file_first_loaded_in_play_gives_the_same_way_out(string file, bool gameDialog)
    {
        using var data = new TempFolder();
        using var packaged = new TempFolder();
        FlipABit(packaged.Path, file);
        using var run = new GameRun(data.Path, packagedPath: packaged.Path);
        // The hub is reached in spite of the flipped bit, because neither of these files is read
        // during the start.
        run.StartToHub();
        GameData.Instance.Save();
        // Taken before the damage is met, so the last assertion shows that quitting afterwards did
        // not write the save again.
        var saved = File.ReadAllBytes(run.SaveFile);
        run.Scenario.ExpectError(Damaged(file)).ExpectError("start stopped").AllowErrorsWhere(e => e.StartsWith("save refused", StringComparison.Ordinal)
            || e.Contains(Path.GetFileName(file).Split('.')[0], StringComparison.Ordinal));

        if (gameDialog)
        {
            // The first play loads the sound file, and that is when its content is compared with
            // the list.
            AudioTools.PlaySound("ui_dianji_soundpkg", 1f);
            Assert.True(run.StepUntil(() => DialogText(run) == StartupRecovery.TablesDamagedText, FewSeconds), string.Join(" | ", run.UnexpectedErrors));
            run.Scenario.Click(GameRun.MainLayer + Dialog + "/ButtonOK/Button");
        }
        else
        {
            // Opening a dialog needs the damaged template itself, so the game's own dialog cannot
            // report this and the notice has to.
            MessageBoxUI.OpenMassageTip("?", null);
            Assert.True(run.StepUntil(() => run.Messages(LogLevel.Info).Contains(NoticeLine), FewSeconds), string.Join(" | ", run.UnexpectedErrors));
            run.Host.ClickAt(SystemNotice.OkButton(run.Host.ScreenSize).Center);
        }

        Assert.True(run.World.QuitRequested);
        run.Host.Runner.End();
        Assert.Equal(saved, File.ReadAllBytes(run.SaveFile));
    }

    [Fact]
    public void A_run_whose_frame_limit_comes_before_the_hub_fails_and_says_so()
    {
        using var data = new TempFolder();
        // Opened before the launcher runs, so that it also holds the errors logged while the run
        // ends.
        using var log = new LogCapture();
        SingletonResets.ResetAll();

        // Three frames end the run while it is still loading. The test above gives the same
        // launcher 90 and gets 0.
        var exit = Desktop.GameLauncher.Run(["--headless", "--frames", "3", "--data-dir", data.Path]);

        Assert.Equal(HostRunner.EndedBeforeStartExitCode, exit);
        Assert.Contains(log.Errors, e => e.Contains("before the game had started", StringComparison.Ordinal));
        SingletonResets.ResetAll();
    }
}
