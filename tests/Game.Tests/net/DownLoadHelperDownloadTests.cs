/*
 * Runs DownLoadHelper against a local server and checks the requests it made, the files left on
 * disk and the events its callbacks produced. Download starts the helper and steps the scene until
 * the probe is done. The first request learns the file's length; a second one fetches the body,
 * from an offset if a partial file can be resumed. A partial's version mark is kept beside it in a
 * .validator file and sent as if-range, so that bytes of two versions are not joined.
 */
namespace Game.Tests.Net;

[Collection("Game")]
public sealed class DownLoadHelperDownloadTests : IDisposable
{
    private readonly DownloadScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Without an outFile the target is the saved file itself; a different outFile names the place
    /// to unpack to.
    /// </summary>
    private DownloadProbe Download(string path, string saveFile, string? outFile = null)
    {
        var probe = new DownloadProbe();
        _s.Helper.StartDownload(_s.Server.Url(path), saveFile, outFile ?? saveFile, probe.Complete, probe.Progress);
        _s.RunUntilDone(probe);
        return probe;
    }

    [Fact]
    public void A_fresh_download_asks_the_length_then_fetches_the_whole_file_and_reports_success_then_the_end_text()
    {
        var body = DownloadScene.Bytes(3 << 20);
        _s.Server.Serve("a.bin", body);
        var save = _s.Data("a.bin");

        var probe = Download("a.bin", save);

        Assert.Equal(["GET /a.bin", "GET /a.bin"], _s.Server.Requests);
        Assert.Equal(body, File.ReadAllBytes(save));
        // The completion callback comes before the closing progress text, so the last event is a
        // text and not the result.
        Assert.Equal(["done True", "下载完成 1"], probe.Events.TakeLast(2));
        Assert.Equal(1, probe.Completions);
        Assert.All(probe.ProgressTexts.SkipLast(1), t => Assert.StartsWith("已下载:", t));
        // The mark serves only to resume a partial file, so none may remain beside a finished one.
        Assert.False(File.Exists(save + ".validator"));
    }

    [Fact]
    public void A_complete_file_from_an_earlier_run_is_only_measured_and_goes_straight_to_its_unpack()
    {
        var original = DownloadScene.Bytes(5000);
        var gz = DownloadScene.Gzip(original);
        _s.Server.Serve("t.gz", gz);
        var save = _s.Data("t.gz");
        File.WriteAllBytes(save, gz);

        var probe = Download("t.gz", save, _s.Data("t.out"));

        // The local size equals the announced one, so the length request is the only one and the
        // body is not fetched again.
        Assert.Equal(["GET /t.gz"], _s.Server.Requests);
        Assert.True(probe.Result);
        Assert.Equal(original, File.ReadAllBytes(_s.Data("t.out")));
        Assert.False(File.Exists(save));
    }

    [Fact]
    public void A_txtpkg_path_is_fetched_whole_even_beside_a_partial_file()
    {
        var body = DownloadScene.Bytes(4000);
        _s.Server.Serve("HeroConfig_txtpkg", body);
        var save = _s.Data("HeroConfig_txtpkg");
        // For another path these 1000 bytes would lead to a request for bytes=1000-; here the
        // second request must carry no range.
        File.WriteAllBytes(save, body[..1000]);

        Download("HeroConfig_txtpkg", save);

        Assert.Equal(["GET /HeroConfig_txtpkg", "GET /HeroConfig_txtpkg"], _s.Server.Requests);
        Assert.Equal(body, File.ReadAllBytes(save));
    }

    [Fact]
    public void A_partial_file_resumes_from_its_length_with_its_validator_and_the_progress_counts_the_earlier_bytes()
    {
        var body = DownloadScene.Bytes(3 << 20);
        _s.Server.Serve("big.bin", body);
        var save = _s.Data("big.bin");
        const int Partial = 2 << 20;
        File.WriteAllBytes(save, body[..Partial]);
        File.WriteAllText(save + ".validator", "\"v1\"");
        _s.Helper.updateFram = 0;

        var probe = Download("big.bin", save);

        Assert.Equal(["GET /big.bin", "GET /big.bin bytes=" + Partial + "- if-range \"v1\""], _s.Server.Requests);
        Assert.Equal(body, File.ReadAllBytes(save));
        var first = probe.Events[0];
        Assert.StartsWith("已下载:", first);
        // The number after the last space is the progress value. With 2 of 3 MiB already on disk,
        // the first report must exceed two thirds; counting only new bytes would start near 0.
        Assert.True(float.Parse(first[(first.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture) > Partial / (float)body.Length, first);
    }

    // A local file longer than the server's, a server that ignores ranges and a file that changed since the
    // partial was fetched all end with the server's file, whole, never a splice.
    [Theory]
    [InlineData(5000, null, false, "GET /f.bin")]
    [InlineData(1000, "\"v1\"", true, "GET /f.bin bytes=1000- if-range \"v1\"")]
    [InlineData(1000, "\"old\"", false, "GET /f.bin bytes=1000- if-range \"old\"")]
    public void A_partial_that_cannot_be_resumed_is_fetched_again_from_byte_0(int localBytes, string? validator, bool ignoreRanges, string expectedRequest)
    {
        var body = DownloadScene.Bytes(3000);
        _s.Server.Serve("f.bin", body);
        _s.Server.IgnoreRanges = ignoreRanges;
        var save = _s.Data("f.bin");
        // Seed 9 makes the local bytes differ from the server's, so a splice of the two would fail
        // the comparison. At 5000 bytes the local file is longer than the server's 3000, so no
        // range is asked for.
        File.WriteAllBytes(save, DownloadScene.Bytes(localBytes, seed: 9));
        if (validator != null)
            File.WriteAllText(save + ".validator", validator);

        var probe = Download("f.bin", save);

        Assert.True(probe.Result);
        Assert.Equal(expectedRequest, _s.Server.Requests[1]);
        Assert.Equal(body, File.ReadAllBytes(save));
    }

    [Fact]
    public void A_missing_file_logs_the_exception_line_and_fails_once_keeping_nothing_else()
    {
        var save = _s.Data("none.bin");
        var probe = Download("none.bin", save);

        // The failure is the only event: no progress text comes before or after it.
        Assert.Equal(["done False"], probe.Events);
        Assert.Contains(_s.Log.Infos, m => m.StartsWith("Exception url=" + _s.Server.Url("none.bin") + " e=", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/a.bin")]
    [InlineData("not an address")]
    public void An_address_http_cannot_fetch_fails_once(string url)
    {
        var probe = new DownloadProbe();
        // The address goes in as it stands, not through the server's Url. Both kinds must end in
        // the ordinary failure callback instead of an exception or an endless wait.
        _s.Helper.StartDownload(url, _s.Data("a.bin"), _s.Data("a.bin"), probe.Complete, probe.Progress);
        _s.RunUntilDone(probe);

        Assert.Equal(["done False"], probe.Events);
    }

    [Fact]
    public void An_archive_address_announces_the_unpack_then_unpacks_and_deletes_the_archive()
    {
        _s.Server.Serve("pack.zip", DownloadScene.Zip(("x/y.txt", "yy")));
        var save = _s.Data("pack.zip");

        var probe = Download("pack.zip", save, _s.Data("out"));

        // Success is reported for download and unpack together, so the extracted file is already
        // in place when the probe is done.
        Assert.True(probe.Result);
        Assert.Contains("下载完成，准备解压 1", probe.Events);
        Assert.Equal("yy", File.ReadAllText(_s.Data("out/x/y.txt")));
        Assert.False(File.Exists(save));
    }

    [Fact]
    public void Without_an_announced_length_progress_reads_0_and_the_file_is_still_whole()
    {
        var body = DownloadScene.Bytes(5000);
        _s.Server.Serve("n.bin", body);
        _s.Server.HideLength = true;
        _s.Helper.updateFram = 0;
        var save = _s.Data("n.bin");

        var probe = Download("n.bin", save);

        Assert.True(probe.Result);
        Assert.Equal(body, File.ReadAllBytes(save));
        // With the total unknown there is nothing to divide by, so each report shows 0% while the
        // byte count goes on. The last text is the closing one and has another form.
        Assert.All(probe.ProgressTexts.SkipLast(1), t => Assert.EndsWith("下载进度:0% 0", t));
    }

    /// <summary>
    /// Percentages keep two decimals: 1 of 800 is 0.125% and becomes 0.12, while 3 of 800 is 0.375%
    /// and becomes 0.38. A total of 0 or -1 gives 0 instead of a division. The separate progress
    /// value is not rounded this way: 1 of 800 stays 0.00125.
    /// </summary>
    [Theory]
    [InlineData(500 * 1024, 1500 * 1024, "已下载:500kb /1500kb下载进度:33.33%", 1f / 3)]
    [InlineData(1, 8, "已下载:0kb /0kb下载进度:12.5%", 0.125f)]
    [InlineData(1, 800, "已下载:0kb /0kb下载进度:0.12%", 0.00125f)]
    [InlineData(3, 800, "已下载:0kb /0kb下载进度:0.38%", 0.00375f)]
    [InlineData(2048, 2048, "已下载:2kb /2kb下载进度:100%", 1f)]
    [InlineData(2048, 0, "已下载:2kb /0kb下载进度:0%", 0f)]
    [InlineData(2048, -1, "已下载:2kb /0kb下载进度:0%", 0f)]
    public void Progress_text_rounds_halves_to_even_without_trailing_zeros(long length, long total, string text, float value)
    {
        Assert.Equal(text, DownLoadHelper.ProgressText(length, total));
        Assert.Equal(value, DownLoadHelper.ProgressValue(length, total), 6);
    }
}
