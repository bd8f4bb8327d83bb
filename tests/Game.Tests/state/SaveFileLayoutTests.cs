/*
 * Pins the binary layout of the save file: fixed offsets in a new game's file, a byte-for-byte
 * round trip, and what loading does with files that end early or run on. PlayedSave builds a rich
 * state and returns its file's bytes. The loading tests then restart the fixture, so what they
 * check comes from the file rather than from memory. Offsets near the start are counted from byte
 * 0, later ones back from the end, because the rows between them vary in length.
 */
using static Game.Tests.state.SaveBytes;

namespace Game.Tests.state;

/// <summary>
/// The fixture resets process-wide singletons, so these tests must not run beside others that use
/// them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Game")]
public sealed class SaveFileLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each InlineData row, so each one gets its own
    /// data folder and a reset state.
    /// </summary>
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_game_file_has_its_rows_at_fixed_offsets()
    {
        _f.Data.Init();
        _f.Data.Save();
        var bytes = File.ReadAllBytes(_f.SavePath);
        // The mask is itself the first int of the file, so it has to come from the state that was
        // saved; the expected values cannot be constants.
        var mask = _f.Data.baseRandom;

        Assert.Equal([mask, -mask, -mask, -mask, 1, 1], Enumerable.Range(0, 6).Select(i => Int(bytes, 4 * i)));
        Assert.Equal([1, 1, 0, 0], Enumerable.Range(0, 4).Select(i => Int(bytes, 24 + 4 * i)));
        Assert.Equal([1, 0, 0, 0, 0], Enumerable.Range(0, 5).Select(i => Int(bytes, 24 + 60 + 4 * i)));
        // The last int of the hero's block. HeroBlock counts from byte 24, after the six leading
        // ints, the last of which is the hero count.
        Assert.Equal(0, Int(bytes, 24 + HeroBlock - 4));
        Assert.Equal(0, Int(bytes, 120));
        Assert.Equal(0, Int(bytes, 204));
        Assert.Equal([0, 1, 0, 0, 0, 0], Enumerable.Range(0, 6).Select(i => Int(bytes, 208 + 4 * i)));
        Assert.Equal(1, Int(bytes, 252));
        Assert.Equal(new byte[] { 0, 0 }, bytes[256..258]);
        Assert.Equal(new byte[] { 0, 0, 0 }, bytes[290..293]);
        // Boss count, then six rows of 24 bytes from 297. The sixth starts at 297 + 5 * 24 = 417
        // and ends at 441, where the next ints are checked.
        Assert.Equal(6, Int(bytes, 293));
        Assert.Equal([301, 10, 0, 0, 0, 50000], Enumerable.Range(0, 6).Select(i => Int(bytes, 297 + 4 * i)));
        Assert.Equal([306, 60, 5, 0, 0, 871500], Enumerable.Range(0, 6).Select(i => Int(bytes, 297 + 5 * 24 + 4 * i)));
        Assert.Equal((1, 301), (Int(bytes, 441), Int(bytes, 445)));
        Assert.Equal((0, 1), (Int(bytes, 449), Int(bytes, 453)));
        Assert.Equal(1, Int(bytes, 457));

        var end = bytes.Length;
        Assert.Equal(6, Int(bytes, end - AfterShopBlock));
        Assert.Equal(0, Int(bytes, end - AfterShopBlock + 4));
        // Four hero ids of the first preset and one more int, 20 bytes in all. Three such presets
        // fill the 60 bytes from end - 164 to end - 104, where the chapter-3 row starts.
        Assert.Equal([0, 1, 0, 0, 1], Enumerable.Range(0, 5).Select(i => Int(bytes, end - 164 + 4 * i)));
        Assert.Equal(1, Int(bytes, end - 100 - 4));
        Assert.Equal(HeroBossData.Instance.BossIDS[0], Int(bytes, end - 100));
        Assert.Equal((1, 1), (Int(bytes, end - 8), Int(bytes, end - 4)));
    }

    [Fact]
    public void A_played_state_loads_and_saves_back_byte_for_byte()
    {
        // The mask is stored in the file too, so equal bytes also require the loaded state to keep
        // the saved mask instead of drawing a new one.
        var original = PlayedSave();

        _f.Restart();
        Assert.True(_f.Data.LoadLocalOrInit());

        Assert.Equal(original, SaveFileWriter.Build(_f.Data));
        Assert.Equal(1234, _f.Data.GetGold());
        Assert.Equal(3, _f.Data.ItemList.Count);
        Assert.Equal(4, _f.Data.BossTimes);
        Assert.Equal(2, _f.Data.TeamTagIndex);
        Assert.True(MapData.Instance.bStageOpen(5));
    }

    /// <summary>Ends of rows in a new game's file (one hero, no items); a length of 0 or less counts from
    /// the end.</summary>
    [Theory]
    [InlineData(20, ESaveRow.NextItemUID)]
    [InlineData(24 + HeroBlock, ESaveRow.Heroes)]
    [InlineData(24 + HeroBlock + 4, ESaveRow.Items)]
    [InlineData(293, ESaveRow.RedeemedCodes)]
    [InlineData(457, ESaveRow.Level)]
    [InlineData(-AfterShopBlock, ESaveRow.Shop)]
    [InlineData(4 - AfterShopBlock, ESaveRow.BossAttempts)]
    [InlineData(-104, ESaveRow.Presets)]
    [InlineData(0, ESaveRow.ChapterBosses)]
    public void A_file_that_ends_after_a_row_reports_that_row_as_the_last_one_read(int length, ESaveRow row)
    {
        _f.Data.Init();
        var bytes = SaveFileWriter.Build(_f.Data);

        // A negative length is cut from the end: -104 becomes bytes[..^104], and 0 becomes
        // bytes[..^0], the whole file.
        var report = SaveFileReader.Read(_f.Data, length > 0 ? bytes[..length] : bytes[..^-length]);

        Assert.Equal((int)row, report.iRowsRead);
        // A file counts as usable once heroes and items are both read; one that ends right after
        // the heroes does not.
        Assert.Equal(row >= ESaveRow.Items, report.bUsable);
    }

    [Theory]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(29)]
    public void A_file_from_an_earlier_version_gets_new_game_values_for_the_rows_it_lacks(int lastRow)
    {
        var full = PlayedSave();
        // Row 26 is the shop, so the whole tail goes; 27 keeps the 4 bytes of boss attempts; 29
        // keeps the presets and loses only the 104 bytes of chapter 3.
        var cut = lastRow switch { 26 => AfterShopBlock, 27 => AfterShopBlock - 4, _ => 104 };
        _f.WriteOlderSave(full[..^cut]);
        var savedLayer = HeroBossData.Instance.Layer;

        _f.Restart();
        Assert.True(_f.Data.LoadLocalOrInit());

        var data = _f.Data;
        Assert.Equal(1234, data.GetGold());
        // A new game has 6 attempts and PlayedSave uses two. Without the attempts row the bosses
        // start afresh as well, so the kill count drops to 0 although the boss rows come earlier
        // in the file.
        Assert.Equal(lastRow == 26 ? 6 : 4, data.BossTimes);
        Assert.Equal(lastRow == 26 ? 0 : 1, data.BossList[0].killNum);
        Assert.Equal(lastRow == 29 ? 2 : 0, data.TeamTagIndex);
        // Rebuilt presets take the first four ids of TeamIdList, here 0, 1, 2, 0; a preset read
        // from the file keeps 2, 1, 0, 0.
        Assert.Equal(lastRow == 29 ? [2, 1, 0, 0] : new[] { 0, 1, 2, 0 }, data.TeamTag[0]!.TeamID);
        Assert.Equal(1, HeroBossData.Instance.Layer);
        // Guards the line above: had the saved layer been 1 already, a reset to 1 would prove
        // nothing.
        Assert.NotEqual(1, savedLayer);
        var errors = _f.Log.Errors.ToList();
        Assert.Equal(lastRow == 26, errors.Contains("Unable to read beyond the end of the stream."));
        Assert.Equal(lastRow <= 27, errors.Any(e => e.StartsWith("tag error", StringComparison.Ordinal)));
        Assert.Contains(errors, e => e.StartsWith("boss error", StringComparison.Ordinal));
        Assert.DoesNotContain(errors, e => e.StartsWith("load error", StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_after_the_last_row_are_ignored()
    {
        var full = PlayedSave();
        _f.WriteOlderSave([.. full, 1, 2, 3, 4, 5]);

        _f.Restart();
        Assert.True(_f.Data.LoadLocalOrInit());

        Assert.Equal(full, SaveFileWriter.Build(_f.Data));
    }

    /// <summary>A state with gold, items of every kind, a second hero, a killed boss, cleared stages and a
    /// later chapter-3 cycle, saved; its file's bytes.</summary>
    private byte[] PlayedSave()
    {
        var data = _f.Data;
        data.Init();
        data.AddGold(1234);
        data.AddDiamond(56);
        data.AddItem(104, 5);
        data.AddItem(StateTables.Equip(9, 3), 1);
        data.AddItem(StateTables.Book, 2);
        data.AddHero(2);
        data.TeamIdList[2] = 2;
        // ItemList[1] is the equipment only because it was added second; reordering the AddItem
        // calls would put another item in the slot.
        data.GetHeroData(2)!.EquipUID[2] = data.ItemList[1].UID;
        data.GetHeroData(2)!.ReadBookList.Add(StateTables.Book);
        data.GetHeroData(2)!.ReadBookLevel.Add(1);
        data.BossList[0].KillBoss();
        data.DelBossTimes();
        data.DelBossTimes();
        data.TeamTagIndex = 2;
        data.TeamTag[0]!.TeamID = [2, 1, 0, 0];
        data.bduihuan2 = true;
        MapData.Instance.AddStageOpen(5);
        MapData.Instance.AddStageOpen(5);
        HeroBossData.Instance.Layer = 3;
        HeroBossData.Instance.Init();
        data.Save();
        return File.ReadAllBytes(_f.SavePath);
    }
}
