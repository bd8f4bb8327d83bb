using Engine;

namespace Game;

/// <summary>
/// The web-loaded bundle path and the other operations that nothing in this edition calls: bundles from the
/// data folder or the packaged files, a synchronous lookup, and forced or id-based releases.
/// </summary>
public sealed partial class AssetManager
{
    public AssetLoadRet? LoadLocalAsset(EAssetType eType, string? strAssetName, LoadLocalAssetCallback? loadCallBack,
        LoadLocalProgress? loadProgress, object? callBackParam)
    {
        if (string.IsNullOrEmpty(strAssetName))
        {
            Log.Error("LoadlocalAsset failed asset name is null");
            return null;
        }
        var holder = new LoadAssetCallback(loadCallBack, loadProgress, callBackParam);
        if (FinishedAsset(strAssetName) is { } loaded)
            return QueueAgain(loaded, strAssetName, loaded.AddCallbackParam(holder));
        if (m_mapLocalAssetLoading.TryGetValue(strAssetName, out var loading))
            return new AssetLoadRet { id = loading.AddCallbackParam(holder), name = strAssetName };
        var info = new LoadAssetInfo { Name = strAssetName, LoadStatus = ELoadStatus.Start, AssetType = eType, BundleRes = true };
        info.www = new WebLoad(BundleAddress(eType, strAssetName));
        m_mapLocalAssetLoading[strAssetName] = info;
        return new AssetLoadRet { id = info.AddCallbackParam(holder), name = strAssetName };
    }

    /// <summary>Bundles come from the data folder, except the loading screen's and Lua bundles the data folder lacks.</summary>
    private static string BundleAddress(EAssetType eType, string name)
    {
        var file = GlobalFunction.GetAssetDocumentPath(eType) + name + GlobalFunction.GetResourceSuffix(eType);
        var packaged = eType == EAssetType.Lua
            ? !File.Exists(FilePath.GetDataFilePath("ResLua/" + name + ".assetBundle", false))
            : name == "LoadingUI_uipkg";
        if (!packaged && eType == EAssetType.Txt && !File.Exists(FilePath.GetDataFilePath(file, false)))
            packaged = true;
        if (!packaged)
            return "file:///" + FilePath.GetDataFilePath(file, false);
        var path = FilePath.GetDataFilePath(file, true);
        Log.Info("LoadFromStreaming  strPath=" + path);
        return path;
    }

    /// <summary>Polls the web loads in order; the first one done is finished (or dropped on error) and the walk ends.</summary>
    private void FinishOneWebLoad()
    {
        for (var i = 0; i < m_mapLocalAssetLoading.Count; i++)
        {
            var (name, info) = m_mapLocalAssetLoading.GetAt(i);
            if (info?.www == null)
            {
                Log.Error("Update LoadAssetInfo is null name is " + name);
                m_mapLocalAssetLoading.Remove(name);
                return;
            }
            info.HandleProgress();
            if (!info.www.IsDone)
                continue;
            m_mapLocalAssetLoading.Remove(name);
            if (info.www.Error is { } error)
            {
                Log.Error("load asset error name is " + name + "  error : " + error);
                return;
            }
            if (info.LoadStatus != ELoadStatus.Delete)
            {
                info.HandleFinish();
                info.LoadStatus = ELoadStatus.Finish;
            }
            m_mapLocalAssetLoadFinish[name] = info;
            return;
        }
    }

    /// <summary>Hands out a loaded asset at once with one more reference; the result's id is always 0.</summary>
    public AssetLoadRet LoadResourceSynchro(string name, LoadLocalResourceCallback? loadCallBack, LoadLocalAssetCallback? assetloadCallBack)
    {
        var ret = new AssetLoadRet();
        if (m_mapLocalAssetLoadFinish.TryGetValue(name, out var info))
        {
            info.AddRef();
            ret.name = name;
            loadCallBack?.Invoke(FilePath.GetAssetType(name), name, info.resObject, 1, null);
        }
        return ret;
    }

    public bool DeleteAsset(string sResName, int nId)
    {
        var info = GetLocalAssetFinsishInfo(sResName) ?? GetLocalAssetLoadingInfo(sResName);
        if (info == null)
        {
            Log.Error("Delete not exist asset : " + sResName);
            return true;
        }
        return info.Delete(nId) == 0;
    }

    public void ForceRemoveResource(string name)
    {
        if (!m_mapLocalAssetLoadFinish.TryGetValue(name, out var info) || info.LoadStatus != ELoadStatus.Delete)
            return;
        info.UnloadAssetBundle();
        m_mapLocalAssetLoadFinish.Remove(name);
    }
}
