/*
 * Checks which copy of the save wins, cloud or local, and when a save may touch the disk at all.
 * Load tries the cloud copy and falls back to the local file; LoadLocalOrInit uses the local file
 * or starts a new game, returning true only for a loaded file. Save needs one of these, or Init,
 * to have made the state ready. SavedGame makes the saves to compare, and Damage breaks them for
 * two randomised tests of 300 rounds each.
 */
using Engine;

namespace Game.Tests.state;

/// <summary>The player's save is never overwritten by a state that was not loaded or set up, nor by a
/// download that did not read, and a save that fails half-way writes nothing.</summary>
[Collection("Game")]
public sealed class SaveSafetyTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_state_neither_loaded_nor_set_up_is_never_saved_or_uploaded()
    {
        // The fixture only resets the state, so without Init or a load nothing marks it ready, and
        // Save logs an error instead of writing.
        _f.Data.Save();

        Assert.False(File.Exists(_f.SavePath));
        Assert.Equal(0, _f.Uploads);
        Assert.Contains("save refused: the game was neither loaded nor set up", _f.Log.Errors);
    }

    [Fact]
    public void A_save_writes_the_file_logs_save_and_uploads_the_same_bytes()
    {
        _f.Data.Init();
        _f.Data.Save();

        // The fake cloud holds the bytes as soon as Save returns, so no frame has to be stepped
        // before comparing.
        Assert.Equal(File.ReadAllBytes(_f.SavePath), _f.CloudCopy);
        Assert.Equal(1, _f.Uploads);
        Assert.Contains("save", _f.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_save_that_fails_while_it_is_built_writes_nothing()
    {
        _f.Data.Init();
        _f.Data.Save();
        var before = File.ReadAllBytes(_f.SavePath);
        // Changes the state so that a save which did get through would differ from the bytes read
        // before.
        _f.Data.AddGold(100);
        // An array of this length makes building the file fail. The bytes are built before
        // anything is written, so file and upload count stay as the first save left them.
        _f.Data.ChengjiuStar = new int[3];

        _f.Data.Save();

        Assert.Equal(before, File.ReadAllBytes(_f.SavePath));
        Assert.Equal(1, _f.Uploads);
        Assert.Contains(_f.Log.Errors, e => e.StartsWith("save error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cloud_copy_that_reads_replaces_the_local_file()
    {
        var cloud = SavedGame(gold: 700);
        _f.WriteOlderSave(SavedGame(gold: 5));
        // Set after both SavedGame calls, since each of them also uploads its own save; set
        // earlier, the copy with 5 gold would replace it.
        _f.CloudCopy = cloud;
        _f.Restart();

        Assert.Equal(SaveLoadOutcome.Loaded, _f.Await(_f.Data.Load()));

        Assert.Equal(700, _f.Data.GetGold());
        Assert.Equal(cloud, File.ReadAllBytes(_f.SavePath));
        // The download goes to a file beside the save first and must not be left behind once it
        // has been taken.
        Assert.False(File.Exists(_f.SavePath + ".download"));
    }

    [Theory]
    [InlineData(StoreFault.Fail)]
    [InlineData(StoreFault.Refuse)]
    public void A_failed_download_leaves_the_local_file_and_loads_it(StoreFault fault)
    {
        var local = SavedGame(gold: 321);
        _f.CloudCopy = SavedGame(gold: 999);
        // The SavedGame call for the cloud copy has just left 999 gold on disk, so the local save
        // is put back before the load.
        _f.WriteOlderSave(local);
        _f.Cloud.DownloadFault = fault;
        _f.Restart();

        Assert.Equal(SaveLoadOutcome.Loaded, _f.Await(_f.Data.Load()));

        Assert.Equal(321, _f.Data.GetGold());
        Assert.Equal(local, File.ReadAllBytes(_f.SavePath));
        Assert.Contains("[GameData]FakeCloud DownloadSaveFile Exception", _f.Log.Infos);
    }

    [Fact]
    public void A_damaged_cloud_copy_is_not_taken_when_the_local_file_reads()
    {
        var local = SavedGame(gold: 42);
        _f.WriteOlderSave(local);
        // The first 300 bytes of the local save: a cloud copy that breaks off part-way, while the
        // local file reads in full.
        _f.CloudCopy = local[..300];
        _f.Restart();

        Assert.Equal(SaveLoadOutcome.Loaded, _f.Await(_f.Data.Load()));

        Assert.Equal(42, _f.Data.GetGold());
        Assert.Equal(local, File.ReadAllBytes(_f.SavePath));
        Assert.Equal(6, _f.Data.BossList.Count);
    }

    [Fact]
    public void An_upload_that_cannot_start_is_logged_and_the_save_is_kept()
    {
        // Refuse makes the upload fail at its start. The failure is only logged, and the local
        // file is there regardless.
        _f.Cloud.UploadFault = StoreFault.Refuse;
        _f.Data.Init();
        _f.Data.Save();

        Assert.True(File.Exists(_f.SavePath));
        Assert.Contains("[GameData]FakeCloud UploadSaveFile Exception", _f.Log.Infos);
    }

    [Fact]
    public void A_failed_download_without_a_local_file_leaves_the_state_unready()
    {
        _f.Cloud.DownloadFault = StoreFault.Fail;

        // Nothing is on disk and the download fails, so there is no state to play. The save that
        // follows must be refused, or it would put an empty state in the player's slot.
        Assert.Equal(SaveLoadOutcome.NothingArrived, _f.Await(_f.Data.Load()));
        _f.Data.Save();

        Assert.False(_f.Data.bReady);
        Assert.False(File.Exists(_f.SavePath));
    }

    [Fact]
    public void Without_a_cloud_copy_a_local_save_is_loaded_and_uploaded_instead_of_a_new_game()
    {
        var local = SavedGame(gold: 77);
        // SavedGame uploaded its save as well; the copy is removed so that the final check can
        // only pass through an upload made by the load.
        _f.CloudCopy = null;
        _f.Restart();

        Assert.True(_f.Data.LoadLocalOrInit());

        Assert.Equal(77, _f.Data.GetGold());
        Assert.Equal(local, _f.CloudCopy);
    }

    [Fact]
    public void A_local_file_that_breaks_before_the_heroes_and_items_starts_a_new_game_and_is_kept_aside()
    {
        var local = SavedGame(gold: 5, items: 3);
        // 150 bytes end before all three items are read. Such a file is not usable, so the load
        // returns false and a new game starts.
        var broken = local[..150];
        _f.WriteOlderSave(broken);
        _f.Restart();

        Assert.False(_f.Data.LoadLocalOrInit());
        // The broken file is moved to the backup path by this first save, not by the load.
        _f.Data.Save();

        Assert.Single(_f.Data.HeroDataList);
        Assert.Empty(_f.Data.ItemList);
        Assert.Equal(broken, File.ReadAllBytes(_f.Data.BackupPath));
    }

    [Fact]
    public void An_unreadable_save_can_be_set_aside_at_once()
    {
        var broken = SavedGame(gold: 5)[..40];
        _f.WriteOlderSave(broken);
        _f.Restart();

        _f.Data.LoadLocalOrInit();
        // No save follows here: the call itself has to make the backup. The 40 bytes end inside
        // the first hero, whose block starts at 24.
        _f.Data.KeepUnreadableSave();

        Assert.Equal(broken, File.ReadAllBytes(_f.Data.BackupPath));
    }

    [Fact]
    public void A_run_that_refuses_saves_writes_nothing_even_after_a_new_game()
    {
        _f.Data.Init();
        // Init has made the state ready, so this shows that the refusal outranks readiness.
        _f.Data.RefuseSaves();
        _f.Data.Save();

        Assert.False(File.Exists(_f.SavePath));
        Assert.Equal(0, _f.Uploads);
    }

    [Fact]
    public void Without_a_cloud_copy_or_a_local_save_a_new_game_starts()
    {
        // False means that a new game was set up, not that loading failed; the state is ready all
        // the same.
        Assert.False(_f.Data.LoadLocalOrInit());

        Assert.True(_f.Data.bReady);
        Assert.Single(_f.Data.HeroDataList);
    }

    /// <summary>
    /// Truncated and bit-flipped copies of a real save, offered as the cloud copy over a good local file:
    /// no load throws, every load ends ready with the player's heroes, and when the damaged copy did not
    /// read the good local file is still on disk.
    /// </summary>
    [Fact]
    public void Damaged_cloud_copies_never_throw_out_of_a_load_nor_cost_the_good_file()
    {
        var good = SavedGame(gold: 500, items: 12);
        // A fixed seed gives the same damage on each run, so the round number in a failure message
        // is enough to find the case again.
        var random = new Random(20260301);
        for (var round = 0; round < 300; round++)
        {
            var damaged = Damage(good, random);
            // File and cloud copy are both written afresh each round, because the Save that ends a
            // round overwrites them.
            _f.WriteOlderSave(good);
            _f.CloudCopy = damaged;
            _f.Restart();

            var loaded = _f.Await(_f.Data.Load());

            Assert.Equal(SaveLoadOutcome.Loaded, loaded);
            var onDisk = File.ReadAllBytes(_f.SavePath);
            // Two outcomes are allowed: the damaged copy could still be read and was taken whole,
            // or the good file is untouched. A mixture of the two fails.
            Assert.True(onDisk.SequenceEqual(good) || onDisk.SequenceEqual(damaged), "round " + round);
            Assert.NotEmpty(_f.Data.HeroDataList);
            Assert.Equal(6, _f.Data.BossList.Count);
            _f.Data.Save();
        }
    }

    /// <summary>
    /// The same damage to the only (local) save: no load throws, the game always ends ready to play, and a
    /// save that needed repairs is kept beside the first save made over it.
    /// </summary>
    [Fact]
    public void Damaged_local_saves_never_throw_and_are_kept_beside_the_next_save()
    {
        var good = SavedGame(gold: 500, items: 12);
        _f.CloudCopy = null;
        var random = new Random(20260302);
        for (var round = 0; round < 300; round++)
        {
            var damaged = Damage(good, random);
            _f.WriteOlderSave(damaged);
            // A backup from an earlier round would otherwise be compared with this round's bytes.
            FileUtils.DeleteFile(_f.Data.BackupPath);
            _f.Restart();

            _f.Data.LoadLocalOrInit();
            _f.Data.Save();

            Assert.True(_f.Data.bReady, "round " + round);
            Assert.NotEmpty(_f.Data.HeroDataList);
            // No backup means the load needed no repair, as when Damage changed nothing, so there
            // is nothing to compare.
            if (File.Exists(_f.Data.BackupPath))
                Assert.Equal(damaged, File.ReadAllBytes(_f.Data.BackupPath));
        }
    }

    /// <summary>
    /// A third of the copies are cut to a random length, possibly 0; then up to three single bits
    /// are flipped. About one copy in six (2/3 * 1/4) stays whole. The length check stops an index
    /// into an empty array, and the clone keeps the flips out of the good bytes, which later rounds
    /// reuse.
    /// </summary>
    private static byte[] Damage(byte[] good, Random random)
    {
        var bytes = random.Next(3) == 0 ? good[..random.Next(good.Length)] : (byte[])good.Clone();
        for (var flips = random.Next(4); flips > 0 && bytes.Length > 0; flips--)
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    /// <summary>
    /// More than a builder: it restarts the run, leaves its save on disk and uploads it, so callers
    /// set the file and cloud copy they want afterwards. Subtypes cycle through 10 and qualities
    /// through 4, so the 12 items of the damage tests all differ: i = 11 gives Equip(2, 4).
    /// </summary>
    private byte[] SavedGame(int gold, int items = 2)
    {
        _f.Restart();
        _f.Data.Init();
        _f.Data.AddGold(gold);
        for (var i = 0; i < items; i++)
            _f.Data.AddItem(StateTables.Equip(i % 10 + 1, i % 4 + 1), 1);
        _f.Data.Save();
        return File.ReadAllBytes(_f.SavePath);
    }
}
