using Engine;

namespace Game;

/// <summary>
/// Deliveries from the asset manager. Every finish callback queued on a resource runs in one loop with the
/// id and parameter of the batch's first request; a callback that requests the same resource again is
/// served in the same loop. An error ends that resource's batch only: the callbacks behind it never run.
/// </summary>
public sealed partial class ResourceManager
{
    public void LoadLocalResourceCallback(EAssetType eType, string strName, Asset? obj, int nResId, object? param)
    {
        var record = GetResource(eType, strName);
        if (record == null)
            return;
        try
        {
            record.m_resObject = obj;
            if (record.m_ProgressCallBack is { } progress)
            {
                record.m_ProgressCallBack = null;
                progress(nResId, param, 1f);
            }
            RunFinishCallbacks(record, nResId, param);
        }
        catch (Exception e)
        {
            FailBatch(record, e);
        }
    }

    public void LoadLocalProgress(EAssetType eType, string strName, float fProgress, int nResId, object? param) =>
        GetResource(eType, strName)?.m_ProgressCallBack?.Invoke(nResId, param, fProgress);

    /// <summary>Delivery of a web-loaded bundle: as a built-in one, without the progress report.</summary>
    public void LoadLocalAssetCallback(EAssetType eType, string strName, WebLoad? www, int nResId, object? param)
    {
        var record = GetResource(eType, strName);
        if (record == null)
            return;
        if (eType != EAssetType.Txt && www?.AssetBundle is { } bundle)
            record.m_AssetBundle = bundle;
        record.m_WWW = www;
        try
        {
            RunFinishCallbacks(record, nResId, param);
        }
        catch (Exception e)
        {
            FailBatch(record, e);
        }
    }

    /// <summary>Walks by index so callbacks appended during the walk run too; the list is emptied once at the end.</summary>
    private static void RunFinishCallbacks(ResourceData record, int nResId, object? param)
    {
        var callbacks = record.m_callBackList;
        for (var i = 0; i < callbacks.Count; i++)
            callbacks[i](nResId, param);
        callbacks.Clear();
    }

    private static void FailBatch(ResourceData record, Exception e)
    {
        Log.Error("资源加载回调出错 name=" + record.m_szAssetName + e);
        record.m_callBackList.Clear();
    }
}
