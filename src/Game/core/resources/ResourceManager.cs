using Engine;

namespace Game;

/// <summary>
/// The one entry for every loadable resource, by name ("HeroConfig_txtpkg", "MainUI_uipkg"). A request
/// returns its id at once and its finish callback runs at the next asset pump, never inside the request.
/// Each accepted request holds one reference until its <see cref="ReleaseResource"/>; after the last release
/// the record goes, while the asset manager keeps the asset cached for its keep time.
/// </summary>
public sealed partial class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>The web-loaded bundle mode; nothing turns it on in this edition.</summary>
    public static bool isUseBundle;

    private readonly Dictionary<EAssetType, List<ResourceData>> m_ResourceData = [];

    // The record of each name, so a lookup does not walk its kind's list. A record also keeps the kind its
    // name selects, which a repeated request or a release reads from there rather than parsing the name again.
    private readonly Dictionary<string, ResourceData> m_ResourceByName = new(StringComparer.Ordinal);

    private readonly LoadLocalResourceCallback m_localResourceCallback;
    private readonly LoadLocalProgress m_localProgress;

    public ResourceManager()
    {
        foreach (var kind in s_registeredKinds)
            m_ResourceData[kind] = [];
        m_localResourceCallback = LoadLocalResourceCallback;
        m_localProgress = LoadLocalProgress;
    }

    private static readonly EAssetType[] s_registeredKinds =
    [
        EAssetType.Lua, EAssetType.Sound, EAssetType.Effect, EAssetType.Model, EAssetType.Scene, EAssetType.Txt,
        EAssetType.Animation, EAssetType.Texture, EAssetType.UI, EAssetType.Font, EAssetType.Icon, EAssetType.Atlas,
        EAssetType.Other,
    ];

    /// <summary>
    /// Asks for a resource: the request id (1, 2, 3, … from one counter), -1 for an empty name or a kind that
    /// cannot be loaded, 0 when the built-in resource does not exist (its callback never runs).
    /// </summary>
    public int CreateResource(string? szResourceName, AssetLoadFinish? callBack, object? callBackParam = null,
        AssetLoadProgress? progressCallBack = null)
    {
        if (string.IsNullOrEmpty(szResourceName))
            return -1;
        if (m_ResourceByName.TryGetValue(szResourceName, out var record))
        {
            if (callBack != null)
                record.m_callBackList.Add(callBack);
            record.m_ProgressCallBack += progressCallBack;
        }
        else
        {
            var kind = FilePath.GetAssetType(szResourceName);
            if (!m_ResourceData.TryGetValue(kind, out var list))
            {
                Log.Error("资源加载出错  name=" + szResourceName);
                return -1;
            }
            record = new ResourceData(szResourceName, progressCallBack) { Kind = kind };
            if (callBack != null)
                record.m_callBackList.Add(callBack);
            list.Add(record);
            m_ResourceByName[szResourceName] = record;
        }
        var ret = AssetManager.Instance.LoadLocalResource(record.Kind, szResourceName, m_localResourceCallback, m_localProgress, callBackParam);
        return ret?.id ?? 0;
    }

    /// <summary>The loaded object of a delivered resource (or its asset from the record's bundle); else null.</summary>
    public Asset? GetResource(string? szResourceName)
    {
        var record = FindRecord(szResourceName);
        if (record == null)
            return null;
        return record.m_resObject ?? record.m_AssetBundle?.LoadAsset(record.m_szAssetName);
    }

    /// <summary>The bytes of a delivered resource: its web load's bytes, else the loaded file's; null without a record.</summary>
    public byte[]? GetBytesResource(string? szResourceName)
    {
        var record = FindRecord(szResourceName);
        if (record == null)
            return null;
        return record.m_WWW?.Bytes ?? (record.m_resObject as BytesAsset)?.Bytes;
    }

    /// <summary>The record of a name in a kind's list; null when the kind has no list or there is none.</summary>
    public ResourceData? GetResource(EAssetType eType, string? szResourceName)
    {
        if (string.IsNullOrEmpty(szResourceName))
            return null;
        return m_ResourceByName.TryGetValue(szResourceName, out var record) && record.Kind == eType ? record : null;
    }

    /// <summary>Drops one reference; the record goes with the last one.</summary>
    public void ReleaseResource(string? szResourceName)
    {
        if (string.IsNullOrEmpty(szResourceName))
            return;
        if (!m_ResourceByName.TryGetValue(szResourceName, out var record))
        {
            if (!m_ResourceData.ContainsKey(FilePath.GetAssetType(szResourceName)))
                Log.Error("ReleaseResource   type null  name=" + szResourceName);
            return;
        }
        if (!AssetManager.Instance.DeleteAsset(szResourceName))
            return;
        m_ResourceData[record.Kind].Remove(record);
        m_ResourceByName.Remove(szResourceName);
    }

    private ResourceData? FindRecord(string? szResourceName) =>
        string.IsNullOrEmpty(szResourceName) ? null : m_ResourceByName.GetValueOrDefault(szResourceName);
}
