using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// Keeps the downloadable resources of the data folder in step with an update server: the first-start
/// unpack of the packed "Resource.zip", the shared preload, whole version archives named by the version
/// reply, and single files whose digest changed, recorded in the local version list. Nothing in this
/// edition starts it.
/// </summary>
public sealed partial class UpdateManager : Singleton<UpdateManager>
{
    public const string ServerDataError = "CheckAssetBundleResourceFromServer   server data error ";

    public string UpdateResUrl = "";
    public bool reUnzip;
    public VersionList localVersionData = new();
    public int clientResVersion;
    public int clientRet;
    public int serverResVersion;
    public string? serverUrl = "";
    public bool bPreLoad;
    public static bool isShowSuggestUpdata = true;

    private static string DataPath(string name) => FilePath.GetDataFilePath(name, false);

    private static string LocalListPath => DataPath(GlobalVariable.Resource_AssetBundle_Info_Name);

    public void CheckResource(string url)
    {
        UpdateResUrl = url;
        DelayedCall.After(0.5f, CheckResourceUnZip);
    }

    /// <summary>With the local list present: the preload, then the version check a second later; else the first-start copy.</summary>
    public void CheckResourceUnZip()
    {
        if (FileUtils.FileExists(LocalListPath))
        {
            preLoadResource();
            DelayedCall.After(1f, CheckClientAndRes);
            return;
        }
        FileUtils.ensureFolder(DataPath(""));
        DownLoadHelper.GetInstance().DoAndroidPreDeCompression();
    }

    /// <summary>The first-start unpack of "Resource.zip" into the data folder, once per run.</summary>
    public void UnZipResource(bool isStringAssets)
    {
        if (reUnzip)
            return;
        reUnzip = true;
        DownLoadHelper.GetInstance().StartUnZip(FilePath.GetDataFilePath("Resource.zip", isStringAssets), DataPath(""), ok =>
        {
            if (!ok)
                return;
            // An archive without the version list would order the copy again, for ever: stop here.
            if (!FileUtils.FileExists(LocalListPath))
            {
                Log.Error("Resource.zip holds no " + GlobalVariable.Resource_AssetBundle_Info_Name + ": the resource update stops");
                return;
            }
            CheckResourceUnZip();
            FileUtils.DeleteFile(DataPath("Resource.zip"));
        }, sendLoadingEvent, false);
    }

    public void preLoadResource()
    {
        if (bPreLoad)
            return;
        bPreLoad = true;
        if (ResourceManager.isUseBundle)
        {
            foreach (var name in (string[])["BlairMdITC_num_fontpkg", "bbbbb_atlaspkg", "aaaaa_atlaspkg", "Chinese_fontpkg", "SystemUseRender_texpkg"])
                ResourceManager.Instance.CreateResource(name, null);
        }
        DependResourceManager.Instance.InitDependInfo();
    }

    public void CheckClientAndRes()
    {
        if (!string.IsNullOrEmpty(UpdateResUrl))
            NewCheckClientAndRes();
    }

    /// <summary>Builds the version document's address; no request is sent in this edition.</summary>
    public string NewCheckClientAndRes()
    {
        var address = UpdateResUrl + "/version.txt";
        Log.Error("backInfo");
        return address;
    }

    /// <summary>
    /// Handles a version reply: "ret" 2 stops, 4 asks for no version archive, the first 3 of a run is
    /// swallowed; then the version archive is applied. A reply that is no object or has no whole "ret"
    /// raises before anything changes.
    /// </summary>
    public void CheckBack(string info)
    {
        Log.Error("checkBack info=" + info);
        using var reply = JsonDocument.Parse(info);
        var root = reply.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the version reply is not an object");
        clientRet = unchecked((int)root.GetProperty("ret").GetInt64());
        ReadVersionAndUrl(root);
        Log.Error("clientRet=" + clientRet);
        switch (clientRet)
        {
            case 2:
                return;
            case 4:
                serverResVersion = 0;
                break;
            case 3 when isShowSuggestUpdata:
                isShowSuggestUpdata = false;
                return;
        }
        CheckOrDownLoadNewVersion();
    }

    public void checkErrorBack(string info) => Log.Error("checkErrorBack=" + info);

    /// <summary>A new version's archive is fetched and unpacked; else a local archive of the held version is unpacked.</summary>
    public void CheckOrDownLoadNewVersion()
    {
        if (serverResVersion != 0 && serverResVersion != clientResVersion)
        {
            if (!UpdateUrlPolicy.Check(serverUrl))
            {
                Log.Error(ServerDataError + serverUrl);
                return;
            }
            var version = serverResVersion;
            DownLoadHelper.GetInstance().StartDownload(serverUrl!, DataPath(version + ".zip"), DataPath(""), ok =>
            {
                if (!ok)
                {
                    Log.Error(ServerDataError + serverUrl);
                    return;
                }
                clientResVersion = version;
                DelayedCall.After(0.5f, CheckClientAndRes);
            }, sendLoadingEvent);
            return;
        }
        var archive = DataPath(clientResVersion + ".zip");
        if (!FileUtils.FileExists(archive))
            return;
        DownLoadHelper.GetInstance().StartUnZip(archive, DataPath(""), ok =>
        {
            if (!ok)
                FileUtils.DeleteFile(archive);
            CheckClientAndRes();
        }, sendLoadingEvent, true);
    }

    public void sendLoadingEvent(string tip, float progress)
    {
    }

    /// <summary>"version" then "url"; a missing key or another type stops here and keeps what was set.</summary>
    private void ReadVersionAndUrl(JsonElement root)
    {
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt64(out var number))
            return;
        serverResVersion = unchecked((int)number);
        if (!root.TryGetProperty("url", out var url))
            return;
        if (url.ValueKind == JsonValueKind.Null)
            serverUrl = null;
        else if (url.ValueKind == JsonValueKind.String)
            serverUrl = url.GetString();
    }
}
