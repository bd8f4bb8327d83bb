/*
 * Exercises the resource updater along its three paths: version archives ordered by a JSON reply,
 * single gzip files chosen by comparing digest lists, and the first-start unpack of Resource.zip.
 * CheckBack, the download calls and the unpack calls start work that advances as the scene is
 * stepped. Tests therefore act, step with Settle or StepUntil, and then look at the data folder,
 * the log and the server's recorded requests. UpdateManager is a singleton, so its versions and
 * flags carry over between calls within a test.
 */
using System.Text;
using Engine;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class UpdateManagerTests : IDisposable
{
    private readonly DownloadScene _s = new();

    public UpdateManagerTests() => Updates.UpdateResUrl = _s.Server.BaseUrl;

    private static UpdateManager Updates => UpdateManager.Instance;

    private string ListPath => _s.Data(GlobalVariable.Resource_AssetBundle_Info_Name);

    public void Dispose() => _s.Dispose();

    private static string Md5(string text) => DownloadScene.Md5(text);

    private string Reply(int ret, int version, string file) =>
        "{\"ret\":" + ret + ",\"version\":" + version + ",\"url\":\"" + _s.Server.Url(file) + "\"}";

    /// <summary>
    /// Steps a fixed number of frames, for tests that must show something did not happen and so
    /// have no condition to wait for. A test expecting a result within it depends on the count
    /// being large enough.
    /// </summary>
    private void Settle(int frames = 120) => _s.Step(frames);

    [Fact]
    public void Ret_2_stops_and_a_first_ret_3_is_swallowed_while_the_second_applies_the_version()
    {
        _s.Server.Serve("5.zip", DownloadScene.Zip(("new.txt", "five")));

        // Ret 2 records the server's version but starts no download. The ret 3 reply after it is
        // ignored once, which is why no request has been recorded although two replies have named
        // an archive.
        Updates.CheckBack(Reply(2, 5, "5.zip"));
        Updates.CheckBack(Reply(3, 5, "5.zip"));
        Settle();
        Assert.Empty(_s.Server.Requests);
        Assert.Equal(5, Updates.serverResVersion);

        // The same reply now takes effect: 5.zip is fetched, unpacked and deleted, and the
        // client's version moves to 5.
        Updates.CheckBack(Reply(3, 5, "5.zip"));
        Settle();

        Assert.Equal("five", File.ReadAllText(_s.Data("new.txt")));
        Assert.False(File.Exists(_s.Data("5.zip")));
        Assert.Equal(5, Updates.clientResVersion);
        Assert.Contains("backInfo", _s.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ret_4_unpacks_and_deletes_a_local_archive_of_version_0_and_checks_again(bool archivePresent)
    {
        // The archive is named after version 0, not after version 7 from the reply. Ret 4 leaves
        // serverResVersion at 0 and requests nothing; the backInfo line appears only when there
        // was an archive to unpack.
        if (archivePresent)
            File.WriteAllBytes(_s.Data("0.zip"), DownloadScene.Zip(("zero.txt", "0")));

        Updates.CheckBack(Reply(4, 7, "7.zip"));
        Settle();

        Assert.Empty(_s.Server.Requests);
        Assert.Equal(0, Updates.serverResVersion);
        Assert.Equal(archivePresent, File.Exists(_s.Data("zero.txt")));
        Assert.False(File.Exists(_s.Data("0.zip")));
        Assert.Equal(archivePresent, _s.Log.Errors.Contains("backInfo"));
    }

    [Fact]
    public void A_version_equal_to_the_clients_downloads_nothing_and_unpacks_only_a_local_archive()
    {
        // Equal versions on both sides are the point of this test. The server is given no 5.zip to
        // serve, so held.txt can only come from the local archive.
        Updates.clientResVersion = 5;
        File.WriteAllBytes(_s.Data("5.zip"), DownloadScene.Zip(("held.txt", "h")));

        Updates.CheckBack(Reply(1, 5, "5.zip"));
        Settle();

        Assert.Empty(_s.Server.Requests);
        Assert.True(File.Exists(_s.Data("held.txt")));
        Assert.False(File.Exists(_s.Data("5.zip")));
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("{\"version\":3}")]
    [InlineData("{\"ret\":1.5}")]
    [InlineData("{\"ret\":\"1\"}")]
    public void A_reply_that_is_no_object_or_has_no_whole_ret_raises_before_anything_changes(string reply)
    {
        // 9 is a marker value: if it is still there after the exception, the reply was rejected
        // before clientRet was assigned. A fraction and a quoted number are both refused as ret.
        Updates.clientRet = 9;
        Assert.ThrowsAny<Exception>(() => Updates.CheckBack(reply));
        Assert.Equal(9, Updates.clientRet);
        Assert.Equal(0, Updates.serverResVersion);
    }

    [Fact]
    public void Whole_numbers_are_truncated_to_32_bits_and_a_wrong_typed_url_keeps_the_version()
    {
        // 4294967301 is 2^32 + 5, so its low 32 bits give 5. The url is a number instead of a
        // string and is left empty, without undoing the version already read. Ret 2 keeps a
        // download from starting.
        Updates.CheckBack("{\"ret\":2,\"version\":4294967301,\"url\":5}");
        Assert.Equal(2, Updates.clientRet);
        Assert.Equal(5, Updates.serverResVersion);
        Assert.Equal("", Updates.serverUrl);
    }

    [Theory]
    [InlineData("http://example.com/6.zip")]
    [InlineData("file:///tmp/6.zip")]
    public void A_version_archive_from_an_address_other_than_https_is_refused(string url)
    {
        // Ret 1 with version 6 against a fresh client would normally lead to a download, so the
        // missing 6.zip and the logged address show that the refusal comes from the url.
        Updates.CheckBack("{\"ret\":1,\"version\":6,\"url\":\"" + url + "\"}");
        Settle(10);

        Assert.Contains(UpdateManager.ServerDataError + url, _s.Log.Errors);
        Assert.False(File.Exists(_s.Data("6.zip")));
    }

    [Fact]
    public void A_failure_at_the_third_of_five_files_leaves_the_new_digests_of_the_first_two_in_the_list()
    {
        var names = new[] { "f1", "f2", "f3", "f4", "f5" };
        // The local list marks all five files as old, so each differs from the server's list and
        // is due for download. Leaving f3 unserved makes the third one fail.
        FileUtils.SaveStringFile(ListPath, string.Join("#", names.Select(n => n + ":old")));
        _s.Server.Serve(GlobalVariable.Resource_AssetBundle_Info_Name + ".gz",
            DownloadScene.Gzip(Encoding.UTF8.GetBytes(string.Join("#", names.Select(n => n + ":" + Md5("new " + n))))));
        foreach (var name in names.Where(n => n != "f3"))
            _s.Server.Serve(name + ".gz", DownloadScene.Gzip(Encoding.UTF8.GetBytes("new " + name)));

        Updates.CheckAssetBundleResourceFromServer();
        Assert.True(StepUntilError(UpdateManager.ServerDataError + _s.Server.Url("f3.gz")));

        // Files are handled in list order and the local list is updated as each one succeeds.
        // After the failure f1 and f2 carry their new digests, so a later check can skip them,
        // while f3 to f5 still read old. The queue stops at the failure: f4 is not even requested.
        Assert.Equal("f1:" + Md5("new f1") + "#f2:" + Md5("new f2") + "#f3:old#f4:old#f5:old", File.ReadAllText(ListPath));
        Assert.Equal("new f2", File.ReadAllText(_s.Data("f2")));
        Assert.DoesNotContain(_s.Server.Requests, r => r.Contains("f4", StringComparison.Ordinal));
        Assert.True(File.Exists(_s.Data(GlobalVariable.Resource_AssetBundle_Info_Name + "server")));
    }

    [Fact]
    public void A_matching_digest_whose_file_is_missing_is_fetched_again_and_a_present_one_is_not()
    {
        FileUtils.SaveStringFile(ListPath, "kept:" + Md5("k") + "#lost:" + Md5("l"));
        File.WriteAllText(_s.Data("kept"), "k");
        var server = _s.Data("serverlist");
        // The digests agree with the local list for both names, so the choice rests on whether the
        // file exists. The trailing # adds no entry to the result.
        File.WriteAllText(server, "kept:" + Md5("k") + "#lost:" + Md5("l") + "#");

        var pending = Updates.CheckClientWithServerAssetBundle(server);

        Assert.Equal("lost:" + Md5("l"), pending.ToString());
        Assert.Equal(2, Updates.localVersionData.Count);
    }

    [Fact]
    public void A_file_whose_digest_differs_from_the_list_replaces_nothing()
    {
        File.WriteAllText(_s.Data("data.txt"), "old");
        _s.Server.Serve("data.txt.gz", DownloadScene.Gzip(Encoding.UTF8.GetBytes("tampered")));

        // The digest belongs to "expected" while the server sends "tampered", so the file unpacks
        // but does not match. The old content stays, no version list is written, and the folder
        // holds no leftover temporary file beside data.txt.
        Updates.DownLoadGZFile(VersionList.Parse("data.txt:" + Md5("expected").ToUpperInvariant()));

        Assert.True(StepUntilError(UpdateManager.ServerDataError + _s.Server.Url("data.txt.gz")));
        Assert.Equal("old", File.ReadAllText(_s.Data("data.txt")));
        Assert.False(File.Exists(ListPath));
        Assert.Equal(["data.txt"], Directory.EnumerateFiles(_s.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_digest_in_upper_case_still_matches()
    {
        _s.Server.Serve("d/x.txt.gz", DownloadScene.Gzip(Encoding.UTF8.GetBytes("xx")));

        // The comparison ignores case, but the list stores the digest as the server wrote it. The
        // name contains a folder that does not exist beforehand, so the download also has to
        // create it.
        Updates.DownLoadGZFile(VersionList.Parse("d/x.txt:" + Md5("xx").ToUpperInvariant()));
        Settle(60);

        Assert.Equal("xx", File.ReadAllText(_s.Data("d/x.txt")));
        Assert.Equal("d/x.txt:" + Md5("xx").ToUpperInvariant(), File.ReadAllText(ListPath));
    }

    [Fact]
    public void Without_a_version_list_the_first_start_orders_the_copy_of_the_packed_archive()
    {
        var plugins = new RecordingNativePlugins();
        // The recorder must be installed before the check, because the copy is ordered through the
        // native plugin call. It only notes the call and copies nothing.
        plugins.Install(_s.World);

        Updates.CheckResourceUnZip();

        Assert.Equal(["copyFile(Resource.zip, " + _s.Data("Resource.zip") + ")"], plugins.Calls);
    }

    [Fact]
    public void The_first_start_unpack_runs_once_per_run_and_deletes_the_archive()
    {
        // The first entry becomes the local version list at ListPath. The second is read as a
        // dependency table once unpacked: "x:y" makes x depend on y.
        File.WriteAllBytes(_s.Data("Resource.zip"), DownloadScene.Zip(("Version/ResourceData.bytes", "a:1"), ("ResBundle/Depends.assetBundle", "x:y")));

        // The second call arrives before any frame has been stepped, while the first unpack is
        // still under way. It must be ignored, and the single StartUnZip log line proves that.
        Updates.UnZipResource(false);
        Updates.UnZipResource(false);
        Settle(60);

        Assert.Single(_s.Log.Infos, m => m.StartsWith("StartUnZip ZipFile==", StringComparison.Ordinal));
        Assert.Equal("a:1", File.ReadAllText(ListPath));
        Assert.False(File.Exists(_s.Data("Resource.zip")));
        Assert.True(Updates.bPreLoad);
        Assert.Equal(["y"], DependResourceManager.Instance.DependsData["x"]);
    }

    [Fact]
    public void A_first_start_archive_without_the_version_list_stops_with_an_error_instead_of_copying_again()
    {
        var plugins = new RecordingNativePlugins();
        plugins.Install(_s.World);
        // This archive lacks the version list. Since a missing list is what makes
        // CheckResourceUnZip order a copy, checking again after this unpack would copy and unpack
        // the same archive without end; an error and no plugin call show that it stops.
        File.WriteAllBytes(_s.Data("Resource.zip"), DownloadScene.Zip(("other.txt", "o")));

        Updates.UnZipResource(false);
        Settle(60);

        Assert.Empty(plugins.Calls);
        Assert.Contains(_s.Log.Errors, e => e.StartsWith("Resource.zip holds no", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_copy_helper_brings_the_packed_archive_in_and_its_end_message_starts_the_unpack()
    {
        Directory.CreateDirectory(_s.PackagedFolder);
        File.WriteAllBytes(Path.Combine(_s.PackagedFolder, "Resource.zip"), DownloadScene.Zip(("Version/ResourceData.bytes", "a:1")));
        // Registers the real copy helper with CopyEnd as its end callback, so that finishing the
        // copy is what starts the unpack. It has to be in place before CheckResource orders the
        // copy.
        NativePlugins.Register(_s.World, DownLoadHelper.CopyEnd);

        Updates.CheckResource(_s.Server.BaseUrl);

        // Both conditions are needed: bPreLoad alone does not show that the archive has been
        // deleted, and a missing archive is also the state before the copy begins.
        Assert.True(StepUntil(() => Updates.bPreLoad && !File.Exists(_s.Data("Resource.zip"))));
        Assert.Equal("a:1", File.ReadAllText(ListPath));
        Assert.Equal(1f, DownLoadHelper.GetInstance().mStaPercentAndroid);
    }

    /// <summary>
    /// Gives up after 400 steps so that a stalled download fails the test instead of hanging it,
    /// and checks the condition once more after the last step.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 400 && !condition(); i++)
            _s.Step();
        return condition();
    }

    /// <summary>
    /// Needs the complete log line, because Contains compares whole entries and not parts of them.
    /// </summary>
    private bool StepUntilError(string line) => StepUntil(() => _s.Log.Errors.Contains(line));
}
