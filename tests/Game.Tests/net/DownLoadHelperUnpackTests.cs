/*
 * Unpacks zip and gzip files through DownLoadHelper and checks the output, the fate of the archive
 * and the events reported. UnZip and UnGZ put the archive into the scene's data folder, start the
 * helper and step the scene until the probe is done. An archive that exists but cannot be unpacked
 * reports an error text and then a failure, whereas a missing one reports the failure alone. Two
 * tests lower the static limits in DownloadSettings.
 */
using System.Text;

namespace Game.Tests.Net;

/// <summary>
/// Those limits are static, so these tests must not overlap with others that unpack; classes in one
/// xUnit collection do not run in parallel.
/// </summary>
[Collection("Game")]
public sealed class DownLoadHelperUnpackTests : IDisposable
{
    private readonly DownloadScene _s = new();

    public void Dispose() => _s.Dispose();

    private DownloadProbe UnZip(byte[]? archive, string outFolder, bool release = false)
    {
        var zip = _s.Data("a.zip");
        // A null archive writes no file, which is how the missing-archive case is set up.
        if (archive != null)
            File.WriteAllBytes(zip, archive);
        var probe = new DownloadProbe();
        _s.Helper.StartUnZip(zip, outFolder, probe.Complete, probe.Progress, release);
        _s.RunUntilDone(probe);
        return probe;
    }

    private DownloadProbe UnGZ(byte[] gz, string outFile)
    {
        File.WriteAllBytes(_s.Data("a.gz"), gz);
        var probe = new DownloadProbe();
        _s.Helper.StartRoutine(_s.Helper.UnGZ(_s.Data("a.gz"), outFile, probe.Complete, probe.Progress));
        _s.RunUntilDone(probe);
        return probe;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_archive_of_two_folders_and_three_files_reports_steps_of_20_percent_then_a_closing_text(bool release)
    {
        // Five entries, folders included, make each step 100 / 5 = 20 percent.
        var archive = DownloadScene.Zip(("d1/", ""), ("d1/a.txt", "aa"), ("d2/", ""), ("d2/b.txt", "bb"), ("c.txt", "cc"));
        _s.Helper.updateFram = 0;
        var outFolder = _s.Data("out");

        var probe = UnZip(archive, outFolder, release);

        var progress = probe.ProgressTexts.ToList();
        // The pattern accepts any number of reports, so the test does not depend on how many steps
        // fall between two of them.
        Assert.All(progress.SkipLast(1), t => Assert.Matches("^正在解压机密文档\\.\\.\\.(20|40|60|80|100)% ", t));
        // The closing text may be any one of three, so the test accepts each.
        Assert.Contains(progress[^1], new[] { "正在计算狙击弹道 1", "正在擦拭手里剑 1", "正在起草杀手契约书 1" });
        Assert.Equal("done True", probe.Events[^1]);
        Assert.Equal(1, probe.Completions);
        Assert.Equal(["aa", "bb", "cc"], new[] { "d1/a.txt", "d2/b.txt", "c.txt" }.Select(f => File.ReadAllText(Path.Combine(outFolder, f))));
        // The archive is deleted only when release is true.
        Assert.Equal(!release, File.Exists(_s.Data("a.zip")));
        Assert.False(Directory.Exists(Path.Combine(outFolder, ".unzip-staging")));
    }

    [Fact]
    public void Entries_that_would_leave_the_folder_are_not_extracted_and_the_rest_is()
    {
        // The first three names would lead out of the folder through a parent step, a rooted path
        // and backslashes. Each is refused with a log line of its own, while the archive as a
        // whole still succeeds.
        var archive = DownloadScene.Zip(("../evil.txt", "x"), ("/abs.txt", "x"), ("a\\..\\b", "x"), ("ok.txt", "ok"));
        var outFolder = _s.Data("out");

        var probe = UnZip(archive, outFolder);

        Assert.True(probe.Result);
        Assert.Equal(["ok.txt"], Directory.EnumerateFileSystemEntries(outFolder).Select(Path.GetFileName));
        Assert.False(File.Exists(_s.Data("evil.txt")));
        Assert.Equal(3, _s.Log.Errors.Count(e => e.StartsWith("refused the name", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_corrupt_gzip_reports_the_error_text_and_failure_once_and_leaves_neither_file()
    {
        var gz = DownloadScene.Gzip(DownloadScene.Bytes(200_000));
        // The damage sits in the middle of the data, so the gzip header is still valid and the
        // error appears only while unpacking.
        gz[gz.Length / 2] ^= 0xFF;
        gz[gz.Length / 2 + 1] ^= 0xFF;
        var outFile = _s.Data("out.bin");

        var probe = UnGZ(gz, outFile);

        Assert.Equal(["解压错误 1", "done False"], probe.Events);
        // The archive goes as well as the output. If it stayed at its full length, a later
        // download would take it for complete and go straight to unpacking it again.
        Assert.False(File.Exists(_s.Data("a.gz")));
        Assert.False(File.Exists(outFile));
    }

    [Fact]
    public void A_gzip_file_unpacks_whole_and_is_deleted()
    {
        var data = DownloadScene.Bytes(3 << 20);
        // The test does not create the folder sub before the unpack.
        var probe = UnGZ(DownloadScene.Gzip(data), _s.Data("sub/out.bin"));

        Assert.Equal(["done True"], probe.Events);
        Assert.Equal(data, File.ReadAllBytes(_s.Data("sub/out.bin")));
        Assert.False(File.Exists(_s.Data("a.gz")));
    }

    [Theory]
    [InlineData("zip")]
    [InlineData("gz")]
    public void A_small_file_that_inflates_past_the_bound_is_refused(string kind)
    {
        DownloadSettings.MaxUnpackedBytes = 10_000;
        // A run of 100,000 equal characters compresses to far less than the bound of 10,000, so
        // only a check on the unpacked size can refuse it.
        var big = new string('0', 100_000);
        var outFolder = _s.Data("out");

        var probe = kind == "zip"
            ? UnZip(DownloadScene.Zip(("zeros.txt", big)), outFolder)
            : UnGZ(DownloadScene.Gzip(Encoding.ASCII.GetBytes(big)), Path.Combine(outFolder, "zeros.txt"));

        Assert.Equal(["解压错误 1", "done False"], probe.Events);
        Assert.False(File.Exists(Path.Combine(outFolder, "zeros.txt")));
    }

    [Fact]
    public void An_archive_with_too_many_entries_is_refused_before_anything_is_written()
    {
        DownloadSettings.MaxArchiveEntries = 2;
        var outFolder = _s.Data("out");

        var probe = UnZip(DownloadScene.Zip(("a", "1"), ("b", "2"), ("c", "3")), outFolder);

        Assert.False(probe.Result);
        // Enumerating a missing folder would throw, so this also requires that the output folder
        // exists and is empty.
        Assert.Empty(Directory.EnumerateFileSystemEntries(outFolder));
    }

    [Fact]
    public void An_entry_that_lies_about_its_size_fails_the_archive_and_the_folder_keeps_its_old_files()
    {
        var outFolder = _s.Data("out");
        Directory.CreateDirectory(outFolder);
        File.WriteAllText(Path.Combine(outFolder, "first.txt"), "old");
        var archive = DownloadScene.Zip(("first.txt", "new"), ("liar.txt", new string('x', 5000)));
        // The entry holds 5000 bytes but now declares 10, so the mismatch shows only once its data
        // is unpacked.
        DeclareSize(archive, "liar.txt", 10);

        var probe = UnZip(archive, outFolder);

        // Only the last two events are compared, since progress for the valid first entry may come
        // before them.
        Assert.Equal(["解压错误 1", "done False"], probe.Events.TakeLast(2));
        Assert.Equal(1, probe.Completions);
        // first.txt is valid and comes first, yet its old content must survive: existing files may
        // be replaced only after the whole archive has unpacked.
        Assert.Equal("old", File.ReadAllText(Path.Combine(outFolder, "first.txt")));
        Assert.False(File.Exists(Path.Combine(outFolder, "liar.txt")));
    }

    [Fact]
    public void A_missing_archive_logs_its_error_line_and_fails()
    {
        var probe = UnZip(null, _s.Data("out"));

        Assert.Equal(["done False"], probe.Events);
        Assert.Contains("解压失败 不存在文件" + _s.Data("a.zip"), _s.Log.Errors);
    }

    [Fact]
    public void The_entry_count_is_0_for_no_path_and_for_a_file_that_is_no_archive()
    {
        File.WriteAllText(_s.Data("not.zip"), "plain text");
        Assert.Equal(0, DownLoadHelper.GetDecompressedFileSize("", ""));
        Assert.Equal(0, DownLoadHelper.GetDecompressedFileSize(_s.Data("not.zip"), ""));
        // The result is a number of entries, not of bytes, and the folder entry b/ counts as one
        // of the three.
        Assert.Equal(3, DownLoadHelper.GetDecompressedFileSize(WriteZip(("a", "1"), ("b/", ""), ("b/c", "2")), ""));
        // The three calls together leave one error, so an empty path and a file that is no archive
        // are not both logged.
        Assert.Single(_s.Log.Errors);
    }

    private string WriteZip(params (string, string)[] entries)
    {
        var path = _s.Data("count.zip");
        File.WriteAllBytes(path, DownloadScene.Zip(entries));
        return path;
    }

    /// <summary>Rewrites the uncompressed size of an entry in its local header and central record.</summary>
    private static void DeclareSize(byte[] zip, string name, int size)
    {
        var nameBytes = Encoding.ASCII.GetBytes(name);
        // The bound keeps at least 46 bytes after i, so the signature reads and the name offsets
        // below stay inside the array.
        for (var i = 0; i + 46 < zip.Length; i++)
        {
            var local = zip[i] == 0x50 && zip[i + 1] == 0x4B && zip[i + 2] == 3 && zip[i + 3] == 4;
            var central = zip[i] == 0x50 && zip[i + 1] == 0x4B && zip[i + 2] == 1 && zip[i + 3] == 2;
            // In the ZIP format the name follows 30 fixed bytes in a local header and 46 in a
            // central record; the uncompressed size sits at offset 22 or 24.
            var nameAt = local ? i + 30 : central ? i + 46 : -1;
            // StartsWith is false when fewer bytes remain than the name needs, so a match near the
            // end cannot overrun.
            if (nameAt < 0 || !zip.AsSpan(nameAt).StartsWith(nameBytes))
                continue;
            BitConverter.TryWriteBytes(zip.AsSpan(local ? i + 22 : i + 24, 4), size);
        }
    }
}
