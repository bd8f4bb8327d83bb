using Engine;

namespace Game;

/// <summary>
/// Keeps the data files of "ResTxt/" in the data folder in step with an update server's list "md5_list.txt":
/// every file whose digest differs is fetched, one after another. While a file is on its way its entry in
/// the local list holds the marker "12121211", so an interrupted update fetches it again next time. Each
/// file is downloaded beside its place and replaces the old one only when whole and matching its digest.
/// Nothing in this edition starts it, and the fetch of the server list is a stub.
/// </summary>
public sealed class UpdataDataManger : Singleton<UpdataDataManger>
{
    public const string DownloadBegunDigest = "12121211";

    public string UpdateURL = "";
    public string localres = "ResTxt/";
    public string md5File = "md5_list.txt";
    public VersionList localVersionData = new();
    public VersionList updateVersionData = new();
    public int maxDataNum;

    private string DataFolder => FilePath.GetDataFilePath(localres, false);

    private string LocalListPath => DataFolder + md5File;

    public void StartCheckDataUpdate(string URL)
    {
        UpdateURL = URL;
        var server = GetServerfile(UpdateURL + "/" + md5File);
        if (FileUtils.FileExists(LocalListPath))
        {
            CheckUpdataFile(server, FileUtils.LoadStringFile(LocalListPath));
            return;
        }
        FileUtils.ensureFolder(LocalListPath);
        CheckUpdataFile(server, "");
    }

    /// <summary>The server list's text; a stub with no request behind it in this edition.</summary>
    public string GetServerfile(string url) => "";

    /// <summary>
    /// Compares the server list with the local one and fetches what differs. A first update (no local list)
    /// takes every entry of exactly two parts; later ones skip table files (".bytes") that are none of the
    /// twelve tables and files that exist with the same digest.
    /// </summary>
    public void CheckUpdataFile(string serverdata, string localdata)
    {
        if (string.IsNullOrEmpty(serverdata))
        {
            Log.Error(" httperror   url=" + UpdateURL);
            return;
        }
        if (serverdata.EndsWith('#'))
            serverdata = serverdata[..^1];
        localVersionData.Clear();
        updateVersionData.Clear();
        if (string.IsNullOrEmpty(localdata))
        {
            updateVersionData.Fill(serverdata, exactlyTwoParts: true);
        }
        else
        {
            localVersionData.Fill(localdata);
            var server = VersionList.Parse(serverdata);
            var present = ExistingFiles.Among(DataFolder, server.Entries.Select(e => e.Key));
            foreach (var (name, digest) in server.Entries)
                if (IsCompared(name) && !(localVersionData[name] == digest && present.Contains(name)))
                    updateVersionData.Set(name, digest);
        }
        maxDataNum = updateVersionData.Count;
        DownLoadData(updateVersionData);
    }

    public void DownLoadData(VersionList fileList)
    {
        if (fileList.Count == 0)
            return;
        var (name, digest) = fileList.First();
        var address = UpdateURL + "/" + name;
        var target = UpdatePath.Resolve(DataFolder, name);
        if (target == null)
        {
            Log.Error("DownLoadData   error " + address);
            return;
        }
        saveLocalVersion(name, DownloadBegunDigest);
        var download = target + ".part";
        FileUtils.DeleteFile(download);
        DownLoadHelper.GetInstance().StartDownload(address, download, download, ok =>
        {
            if (!ok || !UpdateManager.Install(download, target, digest))
            {
                // Data files are always fetched whole, so a partial one is of no use later.
                FileUtils.DeleteFile(download);
                Log.Error("DownLoadData   error " + address);
                return;
            }
            saveLocalVersion(name, digest);
            fileList.Remove(name);
            DownLoadData(fileList);
        }, sendLoadingEvent);
    }

    public void saveLocalVersion(string name, string md5)
    {
        localVersionData.Set(name, md5);
        localVersionData.Save(LocalListPath);
    }

    public void UpdataDataOK()
    {
    }

    public void sendLoadingEvent(string tip, float progress)
    {
    }

    /// <summary>Table files count only for the twelve tables: "ItemConfig_txtpkg.bytes" is compared, "Other.bytes" is not.</summary>
    private static bool IsCompared(string name)
    {
        if (!name.Contains(".bytes", StringComparison.Ordinal))
            return true;
        var dot = name.IndexOf('.');
        return Array.IndexOf(DataManager.TXT_NAME_ARRAY, name[..dot]) >= 0;
    }
}
