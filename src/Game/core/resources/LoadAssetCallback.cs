/*
 * Keeps a request's two optional callbacks together with the caller's parameter, so LoadAssetInfo
 * supplies only the asset's data and the id when it delivers progress or finish.
 */
using Engine;

namespace Game;

/// <summary>The pending holder of one web-loaded bundle request.</summary>
public sealed class LoadAssetCallback(LoadLocalAssetCallback? finish, LoadLocalProgress? progress, object? param)
{
    public readonly LoadLocalAssetCallback? m_LoadFinishCallback = finish;
    public readonly LoadLocalProgress? m_LoadProgressCallback = progress;
    public readonly object? m_CallbackParam = param;

    /// <summary>
    /// A request made without a finish callback is passed over silently.
    /// </summary>
    public void HandleFinish(EAssetType eType, string name, WebLoad? www, int id) =>
        m_LoadFinishCallback?.Invoke(eType, name, www, id, m_CallbackParam);

    public void HandleProgress(EAssetType eType, string name, float progress, int id) =>
        m_LoadProgressCallback?.Invoke(eType, name, progress, id, m_CallbackParam);
}
