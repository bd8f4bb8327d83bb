using Engine;

namespace Game;

/// <summary>
/// The asset manager's record of one asset name. It holds at most one pending holder per path: the first
/// request since the last delivery. Later requests before that delivery get their own ids and references,
/// but not their own holders, which is why a batch of callbacks shares the first request's id and parameter.
/// </summary>
public sealed class LoadAssetInfo : AssetInfoBase
{
    private float m_fNullRefTime;
    private bool m_bBundleRes;
    private readonly Dictionary<int, LoadAssetCallback> m_mapAssetCallbackList = [];
    private readonly Dictionary<int, LoadResourceCallback> m_mapResourceCallbackList = [];

    /// <summary>Game time at which the last reference went; 0 while referenced.</summary>
    public float NullRefTime => m_fNullRefTime;

    public bool BundleRes { get => m_bBundleRes; set => m_bBundleRes = value; }

    /// <summary>The extension-less built-in path the asset came from (built-in records only).</summary>
    internal string? BuiltinPath { get; set; }

    public int AddCallbackParam(LoadResourceCallback? param) => AddCallback(m_mapResourceCallbackList, param);

    public int AddCallbackParam(LoadAssetCallback? param) => AddCallback(m_mapAssetCallbackList, param);

    private int AddCallback<T>(Dictionary<int, T> map, T? holder) where T : class
    {
        AddRef();
        var id = ++s_nIDs;
        if (holder != null && map.Count == 0)
            map[id] = holder;
        return id;
    }

    public void DelCallbackParam(int nID)
    {
        m_mapAssetCallbackList.Remove(nID);
        m_mapResourceCallbackList.Remove(nID);
    }

    public void HandleProgress()
    {
        if (m_bBundleRes)
        {
            if (m_www == null)
                return;
            foreach (var (id, holder) in Snapshot(m_mapAssetCallbackList))
                holder.HandleProgress(m_eType, m_strName, m_www.Progress, id);
        }
        foreach (var (id, holder) in Snapshot(m_mapResourceCallbackList))
            holder.HandleProgress(m_eType, m_strName, 1f, id);
    }

    public void HandleFinish()
    {
        if (m_bBundleRes)
        {
            if (m_www == null)
                return;
            Deliver(m_mapAssetCallbackList, this, static (info, id, holder) => holder.HandleFinish(info.m_eType, info.m_strName, info.m_www, id));
            return;
        }
        Deliver(m_mapResourceCallbackList, this, static (info, id, holder) => holder.HandleFinish(info.m_eType, info.m_strName, info.m_resObject, id));
    }

    // Callbacks may request or release the same asset, so the walk is over a copy. A name stands on the due
    // list once per request, so most visits find no holder: those copy nothing.
    private static KeyValuePair<int, T>[] Snapshot<T>(Dictionary<int, T> map) => map.Count == 0 ? [] : [.. map];

    /// <summary>The holders stay in the map while they are called (a request from a callback adds no holder) and leave it afterwards, also on an error.</summary>
    private static void Deliver<T>(Dictionary<int, T> map, LoadAssetInfo info, Action<LoadAssetInfo, int, T> call)
    {
        var holders = Snapshot(map);
        try
        {
            foreach (var (id, holder) in holders)
                call(info, id, holder);
        }
        finally
        {
            foreach (var (id, _) in holders)
                map.Remove(id);
        }
    }

    public void Reset()
    {
        m_eStatus = ELoadStatus.Finish;
        m_fNullRefTime = 0f;
    }

    /// <summary>One reference less; at none left the record waits for its unload from now on. Returns the count left.</summary>
    public int Delete()
    {
        DelRef();
        if (m_nRefCount > 0)
            return m_nRefCount;
        m_fNullRefTime = Clock.Time;
        m_eStatus = ELoadStatus.Delete;
        return 0;
    }

    public int Delete(int nID)
    {
        DelCallbackParam(nID);
        return Delete();
    }

    /// <summary>Drops the bundle and object, and has the engine forget the cached file so nothing keeps it alive.</summary>
    public void UnloadAssetBundle()
    {
        if (m_www != null)
        {
            m_www.AssetBundle?.Unload(true);
            m_www.Dispose();
            m_www = null;
        }
        m_resObject = null;
        if (BuiltinPath != null)
            World.Current?.Services.Resources.Unload(BuiltinPath);
        // A full collection, in the background: unloads fall due mid-battle and a frame must not wait for it.
        FullCollections.Request();
    }
}
