/*
 * Binds one request's finish and progress delegates to its parameter, so whoever reports on the
 * load passes just the kind, name, outcome and id, and the stored parameter is added as the last
 * argument.
 */
using Engine;

namespace Game;

/// <summary>The pending holder of one built-in request: whom to tell, and the request's parameter.</summary>
public sealed class LoadResourceCallback(LoadLocalResourceCallback? finish, LoadLocalProgress? progress, object? param)
{
    public readonly LoadLocalResourceCallback? m_LoadFinishCallback = finish;
    public readonly LoadLocalProgress? m_LoadProgressCallback = progress;
    public readonly object? m_CallbackParam = param;

    /// <summary>
    /// A null delegate makes this a no-op; an exception from the delegate reaches the caller.
    /// </summary>
    public void HandleFinish(EAssetType eType, string name, Asset? obj, int id) =>
        m_LoadFinishCallback?.Invoke(eType, name, obj, id, m_CallbackParam);

    public void HandleProgress(EAssetType eType, string name, float progress, int id) =>
        m_LoadProgressCallback?.Invoke(eType, name, progress, id, m_CallbackParam);
}
