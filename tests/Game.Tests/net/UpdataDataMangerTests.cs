/*
 * Checks how the table updater chooses files from a server list, downloads them and keeps its
 * local list. Lists are strings of name:digest entries joined by #. CheckUpdataFile compares the
 * server's string with the local one and fills updateVersionData; the downloads then advance as
 * StepUntil steps the scene. Tests that look only at the choice read updateVersionData without
 * stepping.
 */
using System.Text;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class UpdataDataMangerTests : IDisposable
{
    private readonly DownloadScene _s = new();

    public UpdataDataMangerTests() => Data.UpdateURL = _s.Server.BaseUrl;

    private static UpdataDataManger Data => UpdataDataManger.Instance;

    private string ResTxt(string name) => _s.Data("ResTxt/" + name);

    private string LocalList => ResTxt("md5_list.txt");

    public void Dispose() => _s.Dispose();

    private static string Md5(string text) => DownloadScene.Md5(text);

    /// <summary>
    /// The content is derived from the name, so a test can compute the matching digest as Md5("new
    /// " + name).
    /// </summary>
    private void Serve(params string[] names)
    {
        foreach (var name in names)
            _s.Server.Serve(name, Encoding.UTF8.GetBytes("new " + name));
    }

    /// <summary>
    /// The cap of 300 steps turns a download that never finishes into a failed assertion instead of
    /// a hang. The condition is evaluated again at the end, so success on the last step counts.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 300 && !condition(); i++)
            _s.Step();
        return condition();
    }

    [Fact]
    public void A_first_update_fetches_every_two_part_entry_without_the_table_filter()
    {
        Serve("a.txt", "Other.bytes", "ItemConfig_txtpkg.bytes");
        var server = "a.txt:" + Md5("new a.txt") + "#three:part:entry#Other.bytes:" + Md5("new Other.bytes")
            + "#ItemConfig_txtpkg.bytes:" + Md5("new ItemConfig_txtpkg.bytes") + "#";

        // The empty local list makes this a first update. Other.bytes is fetched here although a
        // later update leaves it out, and the entry with three parts is dropped, which leaves 3 of
        // 4.
        Data.CheckUpdataFile(server, "");

        Assert.Equal(3, Data.maxDataNum);
        Assert.True(StepUntil(() => Data.updateVersionData.Count == 0));
        // Each file accounts for two recorded requests, and the second of each pair is compared.
        // Cutting four characters leaves the path.
        Assert.Equal(["/a.txt", "/Other.bytes", "/ItemConfig_txtpkg.bytes"], _s.Server.Requests.Where((_, i) => i % 2 == 1).Select(r => r[4..]));
        Assert.Equal("new Other.bytes", File.ReadAllText(ResTxt("Other.bytes")));
        Assert.DoesNotContain("three", File.ReadAllText(LocalList));
    }

    [Fact]
    public void A_later_update_compares_only_the_twelve_tables_among_bytes_files_and_skips_what_is_current()
    {
        Directory.CreateDirectory(_s.Data("ResTxt"));
        File.WriteAllText(ResTxt("same.txt"), "s");
        // Both entries match the server's digests, but only same.txt exists on disk, so gone.txt
        // is chosen again. The digests 1, 2 and 3 need not be real, since nothing is downloaded
        // here.
        var local = "same.txt:" + Md5("s") + "#gone.txt:" + Md5("g");
        var server = local + "#Other.bytes:1#ItemConfig_txtpkg.bytes:2#new.txt:3";

        Data.CheckUpdataFile(server, local);

        Assert.Equal(["gone.txt", "ItemConfig_txtpkg.bytes", "new.txt"], Data.updateVersionData.Entries.Select(e => e.Key));
    }

    [Fact]
    public void A_failed_download_keeps_the_old_file_and_leaves_the_begun_marker_for_the_next_update()
    {
        Directory.CreateDirectory(_s.Data("ResTxt"));
        File.WriteAllText(ResTxt("HeroConfig_txtpkg.bytes"), "working table");
        var local = "HeroConfig_txtpkg.bytes:" + Md5("working table");

        // Nothing is served under this name, so the download fails. The local list is then left
        // with 12121211 in place of the digest; that matches no MD5 text, so the next comparison
        // picks the file again although the old table is still usable.
        Data.CheckUpdataFile("HeroConfig_txtpkg.bytes:" + Md5("newer"), local);

        Assert.True(StepUntil(() => _s.Log.Errors.Contains("DownLoadData   error " + _s.Server.Url("HeroConfig_txtpkg.bytes"))));
        Assert.Equal("working table", File.ReadAllText(ResTxt("HeroConfig_txtpkg.bytes")));
        Assert.Equal("HeroConfig_txtpkg.bytes:12121211", File.ReadAllText(LocalList));
        Assert.False(File.Exists(ResTxt("HeroConfig_txtpkg.bytes.part")));
    }

    [Fact]
    public void A_download_whose_digest_differs_from_the_list_is_a_failure_that_replaces_nothing()
    {
        // The served bytes are "new x.txt" while the list promises the digest of "something else",
        // so the transfer succeeds and the digest check fails.
        Serve("x.txt");
        Directory.CreateDirectory(_s.Data("ResTxt"));
        File.WriteAllText(ResTxt("x.txt"), "old");

        Data.CheckUpdataFile("x.txt:" + Md5("something else"), "x.txt:" + Md5("old"));

        Assert.True(StepUntil(() => _s.Log.Errors.Contains("DownLoadData   error " + _s.Server.Url("x.txt"))));
        Assert.Equal("old", File.ReadAllText(ResTxt("x.txt")));
    }

    [Fact]
    public void Server_names_that_leave_the_folder_are_never_fetched()
    {
        Serve("ok.txt");
        // The entry that climbs out with ../ is dropped when the list is compared, before any
        // request, and the valid entry after it is still taken.
        Data.CheckUpdataFile("../escape.txt:1#ok.txt:" + Md5("new ok.txt"), "");

        Assert.Equal(["ok.txt"], Data.updateVersionData.Entries.Select(e => e.Key));
    }

    [Fact]
    public void Starting_without_a_server_list_makes_the_list_folder_and_logs_the_http_error()
    {
        Data.StartCheckDataUpdate(_s.Server.BaseUrl);

        Assert.True(Directory.Exists(_s.Data("ResTxt")));
        Assert.Contains(" httperror   url=" + _s.Server.BaseUrl, _s.Log.Errors);
        // Failure to get the list shows as an empty string, not as an exception, and the server
        // has recorded no request by the end.
        Assert.Equal("", Data.GetServerfile(_s.Server.Url("md5_list.txt")));
        Assert.Empty(_s.Server.Requests);
    }
}
