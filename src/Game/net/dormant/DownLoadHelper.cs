using Engine;

namespace Game;

/// <summary>
/// The downloader on the root object "AppMain": routines that wait across frames for a resumable download
/// into a file, the gunzip of one file and the unzip of an archive into a folder; also the bridge to the
/// phone's asset-copy helper. Every routine does at most one block of work per frame, and all routines of
/// one downloader share the pacing counters, so their progress reports interleave.
/// </summary>
public sealed partial class DownLoadHelper : Component, INativeMessageReceiver
{
    public const int BUFF_SIZE = 1_048_576;

    public const string AppMainObject = "AppMain";

    /// <summary>The message the asset-copy helper sends when its copy has ended.</summary>
    public const string CopyEndMessage = "startUnZip";

    /// <summary>Where the desktop's asset-copy stand-in reports the end of its copy.</summary>
    public static readonly NativeMessageTarget CopyEnd = new(AppMainObject, CopyEndMessage);

    public static DownLoadHelper? _instance;

    public int updateFram = 2;
    public int runFram;
    public int runIndex;
    public float Percent;
    public IAssetCopyPlugin? jc;

    // Files the routines hold open, closed when the downloader goes before its routines end.
    private readonly HashSet<IDisposable> _open = [];

    /// <summary>The downloader of "AppMain", added to it when there is none.</summary>
    public static DownLoadHelper GetInstance()
    {
        var root = World.Current?.Find(AppMainObject);
        if (root == null)
        {
            Log.Warning("DownLoadHelper: no \"" + AppMainObject + "\" object, one is made");
            root = new GameObject(AppMainObject) { SurvivesLevelLoad = true };
        }
        return root.GetOrAddComponent<DownLoadHelper>();
    }

    protected override void Awake() => _instance ??= this;

    protected override void OnDestroy()
    {
        foreach (var open in _open)
            open.Dispose();
        _open.Clear();
        if (_instance == this)
            _instance = null;
    }

    public void StartDownload(string url, string saveFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback)
    {
        url = ClientSession.FinalUrl(url);
        StartRoutine(FPointDownload(url, saveFile, outFile, onCompleteCallback, onProgressCallback));
    }

    public void StartUnZip(string ZipFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback, bool isUnZipOverRelease)
    {
        Log.Info("StartUnZip ZipFile==  " + ZipFile + "    outFile  =" + outFile);
        StartRoutine(UnZip(ZipFile, outFile, onCompleteCallback, onProgressCallback, isUnZipOverRelease));
    }

    public void OnInitAndroid()
    {
        Log.Info("OnInitAndroid ~~~~~~~~~~~~~~~~~~~~~~~~~~~~~");
        jc = GameObject.World?.Services.Get<IAssetCopyPlugin>();
    }

    /// <summary>Has the helper copy the packed "Resource.zip" into the data folder; its end arrives as <see cref="startUnZip"/>.</summary>
    public void DoAndroidPreDeCompression()
    {
        OnInitAndroid();
        Log.Info("DoAndroidPreDeCompression in");
        var destination = Application.PersistentDataPath + "/android/Resource.zip";
        FileUtils.ensureFolder(destination);
        jc?.CopyFile("Resource.zip", destination);
        Log.Info("DoAndroidPreDeCompression end");
    }

    public float mStaPercentAndroid
    {
        get
        {
            if (jc != null)
                Percent = jc.GetPercent();
            return Percent;
        }
        set => Percent = value;
    }

    /// <summary>The asset-copy helper's message at the end of its copy; the data is ignored.</summary>
    public void startUnZip(string data) => UpdateManager.Instance.UnZipResource(false);

    public void OnNativeMessage(string message, string data)
    {
        if (message == CopyEndMessage)
            startUnZip(data);
    }

    public void Refresh()
    {
    }

    /// <summary>One step of the shared pacing: true at the wrap-around, every (limit + 1)-th call.</summary>
    private bool Pace(int limit)
    {
        if (runFram == limit)
        {
            runFram = 0;
            return true;
        }
        runFram++;
        return false;
    }

    private T Hold<T>(T open) where T : IDisposable
    {
        _open.Add(open);
        return open;
    }

    private void Release(IDisposable open)
    {
        open.Dispose();
        _open.Remove(open);
    }
}
