using Engine;

namespace Game;

public sealed partial class UpdateManager
{
    /// <summary>Fetches the server's version list, then every file whose digest differs from the local list's.</summary>
    public void CheckAssetBundleResourceFromServer()
    {
        var name = GlobalVariable.Resource_AssetBundle_Info_Name;
        var address = UpdateResUrl + "/" + name + ".gz";
        var serverPath = DataPath(name + "server");
        DownLoadHelper.GetInstance().StartDownload(address, DataPath(name + ".gz"), serverPath, ok =>
        {
            if (!ok)
            {
                Log.Error(ServerDataError + address);
                return;
            }
            DownLoadGZFile(CheckClientWithServerAssetBundle(serverPath));
        }, sendLoadingEvent);
    }

    /// <summary>
    /// The server entries still to fetch, in server order: all but those whose file exists and whose local
    /// digest is the same. Local entries the server no longer lists stay.
    /// </summary>
    public VersionList CheckClientWithServerAssetBundle(string serverPath)
    {
        var server = VersionList.Load(serverPath);
        localVersionData.Clear();
        localVersionData.Fill(FileUtils.LoadStringFile(LocalListPath));
        var present = ExistingFiles.Among(DataPath(""), server.Entries.Select(e => e.Key));
        var pending = new VersionList();
        foreach (var (name, digest) in server.Entries)
        {
            var upToDate = localVersionData[name] == digest && present.Contains(name);
            if (!upToDate)
                pending.Set(name, digest);
        }
        return pending;
    }

    /// <summary>
    /// Fetches the first pending file (gzip, unpacked beside its place), checks its digest and only then puts
    /// it in place and records it; then the rest. The first failure ends the chain for this run.
    /// </summary>
    public void DownLoadGZFile(VersionList pending)
    {
        if (pending.Count == 0)
            return;
        var (name, digest) = pending.First();
        var address = UpdateResUrl + "/" + name + ".gz";
        var target = UpdatePath.Resolve(DataPath(""), name);
        if (target == null)
        {
            Log.Error(ServerDataError + address);
            return;
        }
        var unpacked = target + ".part";
        DownLoadHelper.GetInstance().StartDownload(address, target + ".gz", unpacked, ok =>
        {
            if (!ok || !Install(unpacked, target, digest))
            {
                Log.Error(ServerDataError + address);
                return;
            }
            saveLocalVersion(name, digest);
            pending.Remove(name);
            DownLoadGZFile(pending);
        }, sendLoadingEvent);
    }

    public void saveLocalVersion(string name, string md5)
    {
        localVersionData.Set(name, md5);
        localVersionData.Save(LocalListPath);
    }

    /// <summary>Moves a downloaded file over its target when its digest is the listed one; else drops it.</summary>
    internal static bool Install(string downloaded, string target, string digest)
    {
        if (!FileUtils.FileExists(downloaded) || !FileDigest.Matches(downloaded, digest))
        {
            FileUtils.DeleteFile(downloaded);
            return false;
        }
        try
        {
            File.Move(downloaded, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not install " + target + ": " + e.Message);
            FileUtils.DeleteFile(downloaded);
            return false;
        }
    }
}
