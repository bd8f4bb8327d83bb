using Engine;
using static Game.Tests.state.SaveBytes;

namespace Game.Tests.state;

/// <summary>
/// Which copy of the save a load adopts: the newest progress wins, one whole copy is adopted, and every copy
/// that loses or needed repairs is kept as a backup that nothing overwrites.
/// </summary>
[Collection("Game")]
public sealed class SaveAdoptionTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Backup(int n) => SaveBackups.PathOf(_f.SavePath, n);

    [Fact]
    public void A_local_save_the_cloud_never_confirmed_wins_over_an_older_cloud_copy_which_is_kept()
    {
        var older = SavedGame(gold: 100);          // uploaded and confirmed
        _f.Cloud.UploadFault = StoreFault.Delay;
        var newer = SavedGame(gold: 200);          // saved, then the run died before the upload
        _f.Cloud.UploadFault = StoreFault.None;
        _f.CloudCopy = older;
        _f.Restart();

        Assert.Equal(SaveLoadOutcome.Loaded, _f.Await(_f.Data.Load()));

        Assert.Equal(200, _f.Data.GetGold());
        Assert.Equal(newer, File.ReadAllBytes(_f.SavePath));
        Assert.Equal(newer, _f.CloudCopy);
        Assert.Equal(older, File.ReadAllBytes(Backup(1)));
    }

    [Fact]
    public void A_confirmed_local_save_gives_way_to_a_newer_cloud_copy_and_is_kept()
    {
        var local = SavedGame(gold: 100);
        var cloud = SavedGame(gold: 300, save: false);
        _f.WriteOlderSave(local);
        _f.CloudCopy = cloud;
        _f.Restart();

        _f.Await(_f.Data.Load());

        Assert.Equal(300, _f.Data.GetGold());
        Assert.Equal(cloud, File.ReadAllBytes(_f.SavePath));
        Assert.Equal(local, File.ReadAllBytes(Backup(1)));
    }

    [Fact]
    public void Two_damaged_copies_never_mix_the_adopted_copy_is_read_alone()
    {
        _f.Data.Init();
        _f.Data.TeachIndex = 7;
        MapData.Instance.lastStage = 9;
        var cloud = Built();
        _f.Restart();
        _f.Data.Init();
        _f.Data.AddGold(50);
        var local = Built();
        // The cloud copy breaks in its shop block, the local one right after its items.
        var cloudCut = cloud[..(cloud.Length - AfterShopBlock - 10)];
        var localCut = local[..(4 * 5 + 4 + HeroBlock + 4 + 8)];
        _f.WriteOlderSave(localCut);
        _f.CloudCopy = cloudCut;
        _f.Restart();

        _f.Await(_f.Data.Load());

        Assert.Equal(50, _f.Data.GetGold());
        Assert.Equal(0, _f.Data.TeachIndex);
        Assert.NotEqual(9, MapData.Instance.lastStage);
    }

    [Theory]
    [InlineData(513, 50)]
    [InlineData(-3, 1)]
    public void A_load_that_holds_a_value_within_range_keeps_the_original_and_says_what_it_repaired(int level, int loaded)
    {
        _f.Data.Init();
        var bytes = Built();
        SetInt(bytes, 28, level);
        _f.WriteOlderSave(bytes);
        _f.Restart();

        Assert.True(_f.Data.LoadLocalOrInit());
        _f.Data.Save();

        Assert.Equal(loaded, _f.Data.HeroDataList[0].Level);
        Assert.Equal(bytes, File.ReadAllBytes(Backup(1)));
        Assert.Single(_f.Log.Warnings, w => w.StartsWith("the local save needed repairs", StringComparison.Ordinal) && w.Contains("byte 28"));
    }

    [Fact]
    public void A_run_killed_between_the_record_and_the_save_leaves_a_save_the_next_start_plays()
    {
        var saved = SavedGame(gold: 70);
        _f.Data.AddGold(5);
        SaveWriteRecord.For(_f.SavePath).Before(Built(), saved); // killed here, before the file was replaced
        _f.Restart();

        Assert.True(_f.Data.LoadLocalOrInit());

        Assert.Equal(70, _f.Data.GetGold());
        Assert.Empty(SaveBackups.Existing(_f.SavePath));
        Assert.Empty(_f.Log.Errors);
    }

    [Fact]
    public void A_local_save_the_record_does_not_name_is_kept_and_never_played()
    {
        var saved = SavedGame(gold: 70);
        var flipped = (byte[])saved.Clone();
        flipped[9] ^= 0x10; // gold, in a way the reader cannot see
        File.WriteAllBytes(_f.SavePath, flipped);
        _f.Restart();

        Assert.False(_f.Data.LoadLocalOrInit());
        _f.Data.Save();

        Assert.Equal(0, _f.Data.GetGold());
        Assert.Equal(flipped, File.ReadAllBytes(Backup(1)));
        Assert.Single(_f.Log.Errors, e => e.StartsWith("the local save is not the file this install last wrote", StringComparison.Ordinal));
    }

    /// <summary>Hand-edited values at the ends of the int32 range, by byte offset in a save of one hero and one potion stack.</summary>
    [Theory]
    [InlineData("gems", 4, int.MaxValue, int.MaxValue)]
    [InlineData("gold", 8, int.MaxValue, int.MaxValue)]
    [InlineData("gold", 8, int.MinValue, 0)]
    [InlineData("gems", 4, -5000, 0)]
    [InlineData("mask", 0, int.MaxValue, -1)]
    [InlineData("mask", 0, int.MinValue, -1)]
    [InlineData("exp", 32, int.MaxValue, -2)]
    [InlineData("exp", 32, -int.MaxValue, 0)]
    [InlineData("count", 4 * 5 + 4 + HeroBlock + 4 + 4, int.MaxValue, int.MaxValue)]
    [InlineData("count", 4 * 5 + 4 + HeroBlock + 4 + 4, int.MinValue, 0)]
    public void Values_outside_their_range_load_held_within_it_as_a_repair_that_keeps_the_original(string value, int offset, int stored, int loaded)
    {
        _f.Data.Init();
        _f.Data.AddItem(101, 3);
        var bytes = Built();
        SetInt(bytes, offset, stored);
        _f.WriteOlderSave(bytes);
        _f.Restart();

        Assert.True(_f.Data.LoadLocalOrInit());
        _f.Data.Save();

        var data = _f.Data;
        var hero = data.HeroDataList[0];
        var read = value switch
        {
            "gems" => data.GetDiamond(),
            "gold" => data.GetGold(),
            "mask" => data.baseRandom is >= 100 and <= 999 && data.GetDiamond() >= 0 && data.GetGold() >= 0 ? -1 : data.baseRandom,
            "exp" when loaded == -2 => hero.Exp == hero.GetMaxExp() - 1 ? -2 : hero.Exp,
            "exp" => hero.Exp,
            _ => data.GetItemNum(101),
        };
        Assert.Equal(loaded, read);
        Assert.Equal(bytes, File.ReadAllBytes(Backup(1)));
        Assert.Single(_f.Log.Warnings, w => w.StartsWith("the local save needed repairs", StringComparison.Ordinal));
        Assert.Empty(_f.Log.Errors);
    }

    [Fact]
    public void Grants_of_items_and_experience_stop_at_the_int32_range()
    {
        _f.Data.Init();
        _f.Data.AddItem(101, int.MaxValue - 20);
        _f.Data.AddItem(101, 100);
        var hero = _f.Data.HeroDataList[0];
        hero.Exp = 5;

        Assert.Equal(int.MaxValue, _f.Data.GetItemNum(101));
        Assert.Equal(int.MaxValue, hero.ExpWith(int.MaxValue));
        BattleRewards.GrantExp(hero, int.MaxValue);
        Assert.Equal(GameData.MaxHeroLevel, hero.Level);
    }

    [Fact]
    public void A_second_damaged_save_gets_a_backup_of_its_own_and_the_first_stays()
    {
        _f.Data.Init();
        var good = Built();
        var first = (byte[])good.Clone();
        SetInt(first, 28, 99);
        var second = (byte[])good.Clone();
        SetInt(second, 28, 77);
        foreach (var damaged in new[] { first, second, first })
        {
            _f.WriteOlderSave(damaged);
            _f.Restart();
            _f.Data.LoadLocalOrInit();
            _f.Data.Save();
        }

        Assert.Equal(first, File.ReadAllBytes(Backup(1)));
        Assert.Equal(second, File.ReadAllBytes(Backup(2)));
        Assert.False(File.Exists(Backup(3)));
    }

    /// <summary>Where the backup's temporary file would go, a folder: the backup cannot be written.</summary>
    private string BlockBackup(int n) =>
        Directory.CreateDirectory(Path.Combine(FilePath.DataFolder, $".{Path.GetFileName(Backup(n))}.{Environment.ProcessId}.tmp")).FullName;

    [Fact]
    public void A_save_refuses_to_overwrite_an_original_it_could_not_keep_and_says_why_once()
    {
        _f.Data.Init();
        var bytes = Built();
        SetInt(bytes, 28, 99);
        _f.WriteOlderSave(bytes);
        var blocked = BlockBackup(1);
        _f.Restart();
        _f.Data.LoadLocalOrInit();

        _f.Data.Save();
        _f.Data.Save();

        Assert.Equal(bytes, File.ReadAllBytes(_f.SavePath));
        Assert.False(_f.Data.bLastSaveWorked);
        Assert.Equal(2, _f.Log.Errors.Count(e => e.StartsWith("save error: the save file is the only copy of an original that cannot be kept", StringComparison.Ordinal)));
        Directory.Delete(blocked);
        _f.Data.Save();
        Assert.True(_f.Data.bLastSaveWorked);
        Assert.Equal(bytes, File.ReadAllBytes(Backup(1)));
    }

    [Fact]
    public void A_folder_with_a_backup_name_is_passed_over_and_the_save_goes_on()
    {
        _f.Data.Init();
        var bytes = Built();
        SetInt(bytes, 28, 99);
        _f.WriteOlderSave(bytes);
        Directory.CreateDirectory(Backup(1));
        _f.Restart();
        _f.Data.LoadLocalOrInit();

        _f.Data.Save();

        Assert.True(_f.Data.bLastSaveWorked);
        Assert.Equal(bytes, File.ReadAllBytes(Backup(2)));
        Assert.Equal(SaveFileWriter.Build(_f.Data), File.ReadAllBytes(_f.SavePath));
        Assert.True(Directory.Exists(Backup(1)));
    }

    [Fact]
    public void A_cloud_copy_that_cannot_be_kept_holds_the_upload_but_not_the_save()
    {
        var older = SavedGame(gold: 100);
        _f.Cloud.UploadFault = StoreFault.Delay;
        SavedGame(gold: 200);
        _f.Cloud.UploadFault = StoreFault.None;
        _f.CloudCopy = older;
        _f.Restart();
        var blocked = BlockBackup(1);
        _f.Await(_f.Data.Load());
        var uploads = _f.Uploads;

        _f.Data.AddGold(5);
        _f.Data.Save();

        Assert.True(_f.Data.bLastSaveWorked);
        Assert.Equal(SaveFileWriter.Build(_f.Data), File.ReadAllBytes(_f.SavePath));
        Assert.Equal(older, _f.CloudCopy);
        Assert.Equal(uploads, _f.Uploads);
        Directory.Delete(blocked);
        _f.Data.Save();
        Assert.Equal(older, File.ReadAllBytes(Backup(1)));
        Assert.Equal(File.ReadAllBytes(_f.SavePath), _f.CloudCopy);
    }

    /// <summary>
    /// Runs that each die after a save and before its upload arrives: every next start keeps the cloud copy
    /// it did not adopt. The backups stay at the oldest one and the newest ten, whatever the number of runs.
    /// </summary>
    [Fact]
    public void Backups_stay_bounded_at_the_oldest_and_the_newest_ten()
    {
        var first = SavedGame(gold: 1);
        _f.CloudCopy = [.. first];
        var kept = new List<byte[]>();
        for (var run = 0; run < 30; run++)
        {
            kept.Add(_f.CloudCopy!);
            _f.Cloud.UploadFault = StoreFault.Delay;
            _f.Data.AddGold(1);
            _f.Data.Save();
            _f.Cloud.UploadFault = StoreFault.None;
            _f.Restart();
            Assert.Equal(SaveLoadOutcome.Loaded, _f.Await(_f.Data.Load()));
        }

        var backups = SaveBackups.Existing(_f.SavePath);
        Assert.Equal(SaveBackups.KeptNewest + 1, backups.Count);
        Assert.Equal(kept[0], File.ReadAllBytes(backups[0].Path));
        Assert.Equal(kept[^SaveBackups.KeptNewest..], backups[1..].Select(b => File.ReadAllBytes(b.Path)));
        Assert.Equal(31, _f.Data.GetGold());
    }

    /// <summary>
    /// Damaged pairs of two different games as the local file and the cloud copy: the state adopted is that
    /// of one copy read alone (its markers in every part of the file agree with that read), and after a save
    /// each copy's bytes are still on disk: as the save, as a backup, or as the cloud copy.
    /// </summary>
    [Fact]
    public void Damaged_pairs_adopt_one_copy_whole_and_keep_every_other()
    {
        var a = SavedGame(gold: 500, items: 6, teach: 3, stage: 4);
        var b = SavedGame(gold: 900, items: 2, teach: 8, stage: 11, save: false);
        var random = new Random(20260401);
        for (var round = 0; round < 150; round++)
        {
            var local = Damage(round % 2 == 0 ? a : b, random);
            var cloud = Damage(round % 2 == 0 ? b : a, random);
            ClearDataFolder();
            _f.WriteOlderSave(local);
            _f.CloudCopy = cloud;
            _f.Restart();
            string[] expected = [Markers(SaveCandidate.Read("", local).State), Markers(SaveCandidate.Read("", cloud).State)];

            var outcome = _f.Await(_f.Data.Load());

            if (outcome != SaveLoadOutcome.Loaded)
                continue;
            Assert.Contains(Markers(PlayerState.Current), expected);
            _f.Data.Save();
            var onDisk = Directory.GetFiles(FilePath.DataFolder, "gamedata21_*").Select(File.ReadAllBytes).Append(_f.CloudCopy!).ToList();
            Assert.True(onDisk.Any(f => f.SequenceEqual(local)), "round " + round + ": the local copy was lost");
            Assert.True(onDisk.Any(f => f.SequenceEqual(cloud)), "round " + round + ": the cloud copy was lost");
        }
    }

    /// <summary>
    /// One install's older save A (uploaded and confirmed) and newer save B (the local file, named by the
    /// record of this install's writes), in the three ways a run can have ended: killed before B's upload,
    /// a clean exit, and B uploaded but killed before its confirmation was recorded. Each copy is then left
    /// whole, zero-filled, bit-flipped or cut short. The newest copy that arrived intact wins every time; a
    /// zero-filled or damaged local copy never does; with no intact copy the game never adopts a blank one.
    /// A bit flip the reader cannot see in a cloud copy that differs from the confirmed upload cannot be told
    /// from a newer copy of another device: it may win over a confirmed local save, which is then kept.
    /// </summary>
    [Fact]
    public void The_newest_intact_copy_wins_over_zero_filled_flipped_and_cut_copies()
    {
        var a = SavedGame(gold: 100, items: 3, stage: 2);
        _f.Cloud.UploadFault = StoreFault.Delay;
        _f.Data.AddGold(50);
        _f.Data.AddItem(StateTables.Equip(2, 2), 1);
        _f.Data.Save();
        _f.Cloud.UploadFault = StoreFault.None;
        var b = File.ReadAllBytes(_f.SavePath);
        var written = File.ReadAllText(_f.SavePath + SaveWriteRecord.Suffix);
        var uploadRecord = _f.SavePath + UploadRecord.Suffix;
        string[] markers = [Markers(SaveCandidate.Read("", a).State), Markers(SaveCandidate.Read("", b).State)];
        var random = new Random(20261227);
        for (var round = 0; round < 240; round++)
        {
            var ending = round % 3; // 0 killed before the upload, 1 clean exit, 2 killed before the confirmation
            var cloudOriginal = ending == 0 ? a : b;
            var (local, localDamage) = DamageOften(b, random);
            var (cloud, cloudDamage) = DamageOften(cloudOriginal, random);
            ClearDataFolder();
            File.WriteAllBytes(_f.SavePath, local);
            File.WriteAllText(_f.SavePath + SaveWriteRecord.Suffix, written);
            File.WriteAllText(uploadRecord, UploadRecord.Describe(ending == 1 ? b : a));
            _f.CloudCopy = cloud;
            _f.Restart();
            var undetectable = cloudDamage == "flipped" && SaveCandidate.Read("", cloud).bIntact;
            var said = $"round {round}: ending {ending}, local {localDamage}, cloud {cloudDamage}";

            var outcome = _f.Await(_f.Data.Load());

            string? newest = localDamage == "whole" || cloudDamage == "whole" && cloudOriginal == b ? markers[1]
                : cloudDamage == "whole" ? markers[0] : null;
            if (undetectable && ending != 0 && outcome == SaveLoadOutcome.Loaded && Markers(PlayerState.Current) == Markers(SaveCandidate.Read("", cloud).State))
            {
                Assert.Contains(Directory.GetFiles(FilePath.DataFolder, "gamedata21_*").Select(File.ReadAllBytes), f => f.SequenceEqual(local));
                continue;
            }
            if (newest != null)
            {
                Assert.True(outcome == SaveLoadOutcome.Loaded, said);
                Assert.True(newest == Markers(PlayerState.Current), said);
            }
            else
            {
                // Only the cloud copy can be adopted: the local one is damaged; a zero-filled one never is.
                Assert.True(outcome != SaveLoadOutcome.Loaded || cloudDamage != "zero-filled", said);
                if (outcome == SaveLoadOutcome.Loaded)
                    Assert.True(Markers(SaveCandidate.Read("", cloud).State) == Markers(PlayerState.Current), said);
            }
        }
    }

    private static (byte[] Bytes, string Damage) DamageOften(byte[] good, Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                return ([.. good], "whole");
            case 1:
                return (new byte[good.Length], "zero-filled");
            case 2:
                var flipped = (byte[])good.Clone();
                var bits = 1 + random.Next(8);
                for (var i = 0; i < bits; i++)
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped.SequenceEqual(good) ? DamageOften(good, random) : (flipped, "flipped");
            default:
                return (good[..random.Next(good.Length)], "cut");
        }
    }

    private static string Markers(PlayerState s) =>
        $"{s.Data._gold}/{s.Data.ItemList.Count}/{s.Data.TeachIndex}/{s.Data.Level}/{s.Map.lastStage}/{s.Data.BossTimes}/{s.ChapterBosses.Layer}";

    private void ClearDataFolder()
    {
        foreach (var file in Directory.GetFiles(FilePath.DataFolder))
            File.Delete(file);
    }

    private static byte[] Damage(byte[] good, Random random)
    {
        var bytes = random.Next(3) == 0 ? good[..random.Next(good.Length)] : (byte[])good.Clone();
        for (var flips = random.Next(3); flips > 0 && bytes.Length > 0; flips--)
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    private byte[] Built() => SaveFileWriter.Build(_f.Data);

    private byte[] SavedGame(int gold, int items = 2, int teach = 0, int stage = 0, bool save = true)
    {
        _f.Restart();
        _f.Data.Init();
        _f.Data.AddGold(gold);
        _f.Data.TeachIndex = teach;
        _f.Data.Level = 1 + stage;
        MapData.Instance.lastStage = stage;
        for (var i = 0; i < items; i++)
            _f.Data.AddItem(StateTables.Equip(i % 10 + 1, i % 4 + 1), 1);
        if (!save)
            return Built();
        _f.Data.Save();
        return File.ReadAllBytes(_f.SavePath);
    }
}
