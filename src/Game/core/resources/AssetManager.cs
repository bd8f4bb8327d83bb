using Engine;

namespace Game;

/// <summary>
/// Loads assets, caches them by name with a reference count, and decides when callbacks are due. Once per
/// frame <see cref="Update"/> delivers the callbacks of every request made since the last pump (never inside
/// the request), finishes at most one web load, and every 2 s of gathered frame time unloads at most one
/// asset released at least 30 s of game time before. Both times follow the time scale: at 0 nothing expires.
/// </summary>
public sealed partial class AssetManager : Singleton<AssetManager>
{
    private const float UnloadCheckPeriod = 2f;

    private readonly OrderedDictionary<string, LoadAssetInfo> m_mapLocalAssetLoadFinish = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, LoadAssetInfo> m_mapLocalAssetLoading = new(StringComparer.Ordinal);
    private readonly List<string> m_listLoadFinishCallback = [];
    private float UpdateTime;

    public void Update()
    {
        DeliverDueCallbacks();
        FinishOneWebLoad();
        UnloadOneExpired();
        FullCollections.RunIfDue();
    }

    /// <summary>The built-in path of a resource: its kind's folder and name, below "BuildResData/" for six kinds.</summary>
    public static string GetBuiltinPath(EAssetType eType, string name) =>
        (IsBuildResKind(eType) ? "BuildResData/" : "") + GlobalFunction.GetResourcePath(eType) + "/" + name;

    /// <summary>An asset loaded before (one waiting to be unloaded comes back to life), or none.</summary>
    private LoadAssetInfo? FinishedAsset(string name)
    {
        if (!m_mapLocalAssetLoadFinish.TryGetValue(name, out var loaded))
            return null;
        if (loaded.LoadStatus == ELoadStatus.Delete)
            loaded.Reset();
        return loaded;
    }

    /// <summary>A request for a loaded asset is answered at the next pump, with the others queued on it.</summary>
    private AssetLoadRet QueueAgain(LoadAssetInfo loaded, string name, int id)
    {
        m_listLoadFinishCallback.Add(name);
        return new AssetLoadRet { id = id, name = name };
    }

    private static bool IsBuildResKind(EAssetType eType) => eType is EAssetType.UI or EAssetType.Effect
        or EAssetType.Model or EAssetType.Texture or EAssetType.Font or EAssetType.Atlas;

    public AssetLoadRet? LoadLocalResource(EAssetType eType, string? strAssetName, LoadLocalResourceCallback? loadCallBack,
        LoadLocalProgress? loadProgress, object? callBackParam)
    {
        if (string.IsNullOrEmpty(strAssetName))
        {
            Log.Error("LoadLocalResource failed asset name is null");
            return null;
        }
        var holder = new LoadResourceCallback(loadCallBack, loadProgress, callBackParam);
        if (FinishedAsset(strAssetName) is { } loaded)
            return QueueAgain(loaded, strAssetName, loaded.AddCallbackParam(holder));
        var path = GetBuiltinPath(eType, strAssetName);
        var asset = World.Current?.Services.Resources.Load(path);
        if (asset == null)
        {
            Log.Error(path + ": Load resource error!!!");
            return null;
        }
        var info = new LoadAssetInfo
        {
            Name = strAssetName,
            LoadStatus = ELoadStatus.Finish,
            AssetType = eType,
            resObject = asset,
            BundleRes = false,
            BuiltinPath = path,
        };
        var id = info.AddCallbackParam(holder);
        if (!m_listLoadFinishCallback.Contains(strAssetName))
            m_listLoadFinishCallback.Add(strAssetName);
        m_mapLocalAssetLoadFinish[strAssetName] = info;
        return new AssetLoadRet { id = id, name = strAssetName };
    }

    /// <summary>Drops one reference; true when none is left or the name has no record.</summary>
    public bool DeleteAsset(string sResName)
    {
        var info = GetLocalAssetFinsishInfo(sResName) ?? GetLocalAssetLoadingInfo(sResName);
        return info == null || info.Delete() == 0;
    }

    public LoadAssetInfo? GetLocalAssetFinsishInfo(string? strName) =>
        !string.IsNullOrEmpty(strName) && m_mapLocalAssetLoadFinish.TryGetValue(strName, out var info) ? info : null;

    public LoadAssetInfo? GetLocalAssetLoadingInfo(string? strName) =>
        !string.IsNullOrEmpty(strName) && m_mapLocalAssetLoading.TryGetValue(strName, out var info) ? info : null;

    /// <summary>
    /// Walks the due names by index, so names that callbacks add during the walk are delivered in this same
    /// pass. A name stands once per request; only its first visit finds a holder.
    /// </summary>
    private void DeliverDueCallbacks()
    {
        for (var i = 0; i < m_listLoadFinishCallback.Count; i++)
        {
            var name = m_listLoadFinishCallback[i];
            if (!m_mapLocalAssetLoadFinish.TryGetValue(name, out var info))
                continue;
            try
            {
                info.HandleProgress();
                info.HandleFinish();
            }
            catch (Exception e)
            {
                // Deliveries guard their own callbacks; this keeps a progress callback's error to its own name.
                Log.Error("AssetManager delivery of " + name + " failed: " + e.Message);
            }
        }
        m_listLoadFinishCallback.Clear();
    }

    /// <summary>Gathers frame time only while something is loaded; past 2 s, unloads the first asset whose keep time ran out.</summary>
    private void UnloadOneExpired()
    {
        if (m_mapLocalAssetLoadFinish.Count == 0)
            return;
        UpdateTime += Clock.DeltaTime;
        if (UpdateTime <= UnloadCheckPeriod)
            return;
        UpdateTime = 0f;
        var now = Clock.Time;
        for (var i = 0; i < m_mapLocalAssetLoadFinish.Count; i++)
        {
            var (name, info) = m_mapLocalAssetLoadFinish.GetAt(i);
            if (info.LoadStatus != ELoadStatus.Delete || now - info.NullRefTime < GlobalVariable.g_fAssetKeepTime)
                continue;
            info.UnloadAssetBundle();
            m_mapLocalAssetLoadFinish.Remove(name);
            return;
        }
    }
}
